using GoblinHouse.Engine.Core;
using GoblinHouse.Engine.Rendering;

namespace GoblinHouse.Game.Content.Characters;

/// <summary>
/// The parts of a built character and the renderers of each, so that looks (skins, electrified, wet, burnt, frozen,
/// toxic, stomach-ache) can swap materials per part and put the built ones back. Filled by the rig builders;
/// the lists never change after the build.
/// </summary>
public sealed class CharacterRig : Component
{
    private static readonly CharacterPart[] Parts = Enum.GetValues<CharacterPart>();
    private readonly List<MeshRenderer>[] _byPart = Parts.Select(_ => new List<MeshRenderer>()).ToArray();
    private readonly List<MeshRenderer> _all = new();
    private readonly List<MeshRenderer> _body = new();
    private readonly Dictionary<MeshRenderer, Material?> _defaults = new();

    /// <summary>"Baby", "Daddy" or the animal's kind.</summary>
    public string Kind { get; internal set; } = "";

    /// <summary>Where a held item goes: below the right hand, its forward along the grip.</summary>
    public Transform? HandPoint { get; internal set; }

    /// <summary>The head bone (cameras, the stun stars, ice and smoke effects).</summary>
    public Transform? Head { get; internal set; }

    /// <summary>The rider's seat of an animal; null on a person.</summary>
    public Transform? Seat { get; internal set; }

    /// <summary>Height of the top of the head above the root at rest.</summary>
    public float Height { get; internal set; }

    public IReadOnlyList<MeshRenderer> Renderers => _all;

    /// <summary>Every renderer that a whole-body look recolours: all parts but <see cref="CharacterPart.Eyes"/>
    /// and <see cref="CharacterPart.Face"/>.</summary>
    public IReadOnlyList<MeshRenderer> BodyRenderers => _body;

    public IReadOnlyList<MeshRenderer> GetRenderers(CharacterPart part) => _byPart[(int)part];

    /// <summary>The material the part shows now (of its first renderer), or null for a part this rig lacks.</summary>
    public Material? GetMaterial(CharacterPart part) => _byPart[(int)part] is { Count: > 0 } list ? list[0].Material : null;

    /// <summary>The material the part was built with (of its first renderer).</summary>
    public Material? GetDefaultMaterial(CharacterPart part) =>
        _byPart[(int)part] is { Count: > 0 } list ? _defaults[list[0]] : null;

    public void SetMaterial(CharacterPart part, Material material)
    {
        foreach (var r in _byPart[(int)part]) r.Material = material;
    }

    /// <summary>Gives every body renderer (<see cref="BodyRenderers"/>) the material.</summary>
    public void SetBodyMaterial(Material material)
    {
        foreach (var r in _body) r.Material = material;
    }

    /// <summary>Every renderer back to the material it was built with.</summary>
    public void RestoreDefaultMaterials()
    {
        foreach (var r in _all) r.Material = _defaults[r];
    }

    /// <summary>Puts one part back to the materials it was built with.</summary>
    public void RestoreDefaultMaterial(CharacterPart part)
    {
        foreach (var r in _byPart[(int)part]) r.Material = _defaults[r];
    }

    internal void Add(CharacterPart part, MeshRenderer renderer)
    {
        _byPart[(int)part].Add(renderer);
        _all.Add(renderer);
        if (part is not (CharacterPart.Eyes or CharacterPart.Face)) _body.Add(renderer);
        _defaults[renderer] = renderer.Material;
    }
}
