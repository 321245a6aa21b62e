/*
 * Draws particles, line ribbons and debug wires through rlgl's shared immediate batch. Begin loads
 * the camera's matrices and keeps its eye, right and up vectors, from which ribbons and particle
 * quads are built, so the draw methods belong between Begin and End. Render state is not stored
 * with batched vertices, so the methods flush around their state changes and then put the state
 * back. Batches counts those flushes since Begin, the one in End included.
 */
using System.Numerics;
using GoblinHouse.Engine.Core;
using GoblinHouse.Engine.Rendering;
using Raylib_cs;
using Color = GoblinHouse.Engine.Core.Color;
using RColor = Raylib_cs.Color;

namespace GoblinHouse.Desktop.Rendering;

/// <summary>
/// What is drawn through rlgl's immediate batch in the scene's 3D view: camera-facing particle quads, line
/// ribbons and the debug wires. Each kind goes up as one batch (a few draws), not one draw per shape.
/// </summary>
internal sealed class Overlay3D
{
    private Vector3 _right, _up, _eye;

    public int Batches { get; private set; }

    /// <summary>Loads the scene's matrices into rlgl; <see cref="End"/> puts the 2D ones back.</summary>
    public void Begin(in Matrix4x4 view, in Matrix4x4 projection, Vector3 eye, Quaternion cameraRotation)
    {
        Batches = 0;
        _eye = eye;
        // The camera's right and up axes in world space; a quad spanned by them lies parallel to
        // the image plane.
        _right = Vector3.Transform(Vector3.UnitX, cameraRotation);
        _up = Vector3.Transform(Vector3.UnitY, cameraRotation);
        // Vertices batched earlier were meant for the old matrices, so they are drawn before these
        // change.
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        // rlgl multiplies column vectors: hand it the transposes of our row-vector matrices
        Rlgl.MultMatrixf(Matrix4x4.Transpose(projection));
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(Matrix4x4.Transpose(view));
        Rlgl.EnableDepthTest();
        // quads are wound either way on screen: show both faces
        Rlgl.DisableBackfaceCulling();
    }

    public void End()
    {
        Flush();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        // Pops the projection pushed in Begin, resets the model-view matrix and turns the depth
        // test off, so it fits although BeginMode3D was not called.
        Raylib.EndMode3D();
    }

    private void Flush()
    {
        Rlgl.DrawRenderBatchActive();
        Batches++;
    }

    /// <summary>
    /// One call covers one blend mode. State is touched only when the first matching system turns
    /// up, so a call without any costs no flush.
    /// </summary>
    public void Particles(IReadOnlyList<ParticleSystem> systems, uint texture, ParticleBlend blend, int cullingMask)
    {
        bool any = false;
        for (int s = 0; s < systems.Count; s++)
        {
            var ps = systems[s];
            // A layer is one bit of the mask: a system on layer 3 is drawn when the bit worth 8 is
            // set.
            if (ps.Blend != blend || ps.ParticleCount == 0 || (cullingMask & (1 << ps.SceneObject.Layer)) == 0) continue;
            if (!any)
            {
                // Earlier vertices have to go out while depth writes and the old blend mode still
                // hold.
                Flush();
                // Particles are tested against depth but do not write it, so overlapping quads
                // blend instead of cutting each other out in list order.
                Rlgl.DisableDepthMask();
                Raylib.BeginBlendMode(blend == ParticleBlend.Additive ? BlendMode.Additive : BlendMode.Alpha);
                Rlgl.SetTexture(texture);
                Rlgl.Begin(DrawMode.Quads);
                any = true;
            }
            foreach (ref readonly var p in ps.Particles)
            {
                float half = ps.SizeOf(p) * 0.5f;
                if (half <= 0) continue;
                var c = ps.ColorOf(p);
                var at = ps.WorldPosition(p);
                var r = _right * half;
                var u = _up * half;
                Rlgl.Color4ub(Color.ToByte(c.R), Color.ToByte(c.G), Color.ToByte(c.B), Color.ToByte(c.A));
                // Texture v runs downward, so the lower corners take 1 and the upper ones 0.
                Rlgl.TexCoord2f(0, 1); V(at - r - u);
                Rlgl.TexCoord2f(1, 1); V(at + r - u);
                Rlgl.TexCoord2f(1, 0); V(at + r + u);
                Rlgl.TexCoord2f(0, 0); V(at - r + u);
            }
        }
        if (!any) return;
        Rlgl.End();
        Rlgl.SetTexture(0);
        // Flushed before blending and the depth mask are put back, or the quads would write depth.
        Flush();
        Raylib.EndBlendMode();
        Rlgl.EnableDepthMask();
    }

    public void Lines(IReadOnlyList<LineRenderer> lines, int cullingMask)
    {
        bool any = false;
        for (int l = 0; l < lines.Count; l++)
        {
            var line = lines[l];
            int n = line.PositionCount;
            if (n < 2 || (cullingMask & (1 << line.SceneObject.Layer)) == 0) continue;
            if (!any)
            {
                Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
                Rlgl.Begin(DrawMode.Quads);
                any = true;
            }
            // A loop adds the segment from the last point back to the first: 4 points give 4
            // segments looped and 3 open. The modulo below wraps the end index to 0.
            int segments = line.Loop ? n : n - 1;
            for (int i = 0; i < segments; i++)
            {
                var a = line.WorldPosition(i);
                var b = line.WorldPosition((i + 1) % n);
                // Width and colour follow the segment's index, not its length: with 4 segments the
                // second runs from 0.25 to 0.5.
                float ta = (float)i / segments, tb = (float)(i + 1) / segments;
                var axis = b - a;
                // Points closer than 0.00001 units give no usable axis for the cross product.
                if (axis.LengthSquared() < 1e-10f) continue;
                // the ribbon turns about its own axis to face the eye
                var side = Vector3.Cross(axis, _eye - (a + b) * 0.5f).Normalized();
                var sa = side * (Mathf.Lerp(line.StartWidth, line.EndWidth, ta) * 0.5f);
                var sb = side * (Mathf.Lerp(line.StartWidth, line.EndWidth, tb) * 0.5f);
                Vertex(a - sa, Color.Lerp(line.StartColor, line.EndColor, ta));
                Vertex(a + sa, Color.Lerp(line.StartColor, line.EndColor, ta));
                Vertex(b + sb, Color.Lerp(line.StartColor, line.EndColor, tb));
                Vertex(b - sb, Color.Lerp(line.StartColor, line.EndColor, tb));
            }
        }
        if (!any) return;
        Rlgl.End();
        Rlgl.SetTexture(0);
        Flush();
    }

    private static void V(Vector3 p) => Rlgl.Vertex3f(p.X, p.Y, p.Z);

    private static void Vertex(Vector3 p, Color c)
    {
        Rlgl.Color4ub(Color.ToByte(c.R), Color.ToByte(c.G), Color.ToByte(c.B), Color.ToByte(c.A));
        V(p);
    }

    public void Debug(DebugShapes shapes)
    {
        if (shapes.Count == 0) return;
        // wires show through walls, which is the point of a debug view
        Flush();
        Rlgl.DisableDepthTest();
        foreach (var s in shapes.Items)
        {
            var c = ToRl(s.Color);
            switch (s.Kind)
            {
                case DebugShapes.Kind.Box:
                    Rlgl.PushMatrix();
                    // In row-vector order the box is turned about its own centre first and then
                    // moved to A.
                    Rlgl.MultMatrixf(Matrix4x4.Transpose(Matrix4x4.CreateFromQuaternion(s.Rotation) * Matrix4x4.CreateTranslation(s.A)));
                    Raylib.DrawCubeWiresV(Vector3.Zero, s.B, c);
                    Rlgl.PopMatrix();
                    break;
                case DebugShapes.Kind.Sphere:
                    Raylib.DrawSphereWires(s.A, s.Radius, 6, 10, c);
                    break;
                case DebugShapes.Kind.Capsule:
                    Raylib.DrawCapsuleWires(s.A, s.B, s.Radius, 10, 3, c);
                    break;
                case DebugShapes.Kind.Line:
                    Raylib.DrawLine3D(s.A, s.B, c);
                    break;
                case DebugShapes.Kind.Cell:
                    // Radius serves as the full edge length here: 0.9 puts the corners 0.45 from
                    // the centre along x and z.
                    float h = s.Radius * 0.5f;
                    var p = s.A;
                    Raylib.DrawLine3D(p + new Vector3(-h, 0, -h), p + new Vector3(h, 0, -h), c);
                    Raylib.DrawLine3D(p + new Vector3(h, 0, -h), p + new Vector3(h, 0, h), c);
                    Raylib.DrawLine3D(p + new Vector3(h, 0, h), p + new Vector3(-h, 0, h), c);
                    Raylib.DrawLine3D(p + new Vector3(-h, 0, h), p + new Vector3(-h, 0, -h), c);
                    break;
            }
        }
        // The wires have to be drawn before the depth test returns, or walls would hide them.
        Flush();
        Rlgl.EnableDepthTest();
    }

    public static RColor ToRl(Color c) => new(Color.ToByte(c.R), Color.ToByte(c.G), Color.ToByte(c.B), Color.ToByte(c.A));
}
