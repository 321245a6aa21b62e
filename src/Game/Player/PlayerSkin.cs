using GoblinHouse.Engine.Animation;
using GoblinHouse.Engine.Core;

namespace GoblinHouse.Game.Player;

/// <summary>The root of a skin: what a character takes from the copy it spawns.</summary>
public sealed class PlayerSkin : Component
{
    public Animator? animator;
    public AnimationController? animationController;
    public SkinnedMeshController? skinnedMeshController;
}
