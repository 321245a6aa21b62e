using Jitter2.Collision;
using Jitter2.DataStructures;

namespace GoblinHouse.Engine.Physics;

/// <summary>Collects tree hits into a list kept by the caller, so a query allocates nothing.</summary>
internal struct ProxySink : ISink<IDynamicTreeProxy>
{
    public List<IDynamicTreeProxy> Items;

    public readonly void Add(in IDynamicTreeProxy item) => Items.Add(item);
}
