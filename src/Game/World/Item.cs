using System.Numerics;
using GoblinHouse.Engine.Core;
using GoblinHouse.Engine.Physics;
using GoblinHouse.Engine.Rendering;

namespace GoblinHouse.Game.World;

/// <summary>A pick-up item: its kind and scene values. Not built yet (house objects): pick-up, use and throw.</summary>
public class Item : Behaviour
{
    public ItemTag itemTag;
    public TypeUse itemTypeUse;
    public bool free = true;
    /// <summary>The item's body: dynamic while loose.</summary>
    public RigidBody? rigidBody;
    /// <summary>The solid collider, on a child tagged "ItemCollision".</summary>
    public Collider? _collider;
    /// <summary>The pick-up trigger, on a child tagged "Item".</summary>
    public SphereCollider? _triggerCollider;
    /// <summary>The part that shows the outline while the item is in reach.</summary>
    public MeshRenderer? itemMeshRenderer;
    /// <summary>Local rotation in the carrier's hand.</summary>
    public Quaternion holdRotation = Quaternion.Identity;
}
