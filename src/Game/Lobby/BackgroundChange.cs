using GoblinHouse.Engine.Core;
using GoblinHouse.Engine.Rendering;

namespace GoblinHouse.Game.Lobby;

/// <summary>Gives the lobby's backdrop one of its looks at random each time it is shown.</summary>
public sealed class BackgroundChange : Behaviour
{
    public BackgroundScriptable? bgSO;
    public MeshRenderer? bg;

    public int Chosen { get; private set; } = -1;

    protected override void OnEnable()
    {
        if (bgSO == null || bg == null || bgSO.bgs.Count == 0) return;
        Chosen = Rand.Range(0, bgSO.bgs.Count);
        bg.Material = bgSO.bgs[Chosen];
    }
}
