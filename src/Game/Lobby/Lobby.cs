using GoblinHouse.Engine.Core;
using GoblinHouse.Game.Data;

namespace GoblinHouse.Game.Lobby;

/// <summary>The lobby's character: shows the model of the equipped skin while it is shown.</summary>
public sealed class Lobby : Behaviour
{
    public List<SceneObject> LobbyList = new();
    private SceneObject? currentPreview;

    public SceneObject? CurrentPreview => currentPreview;

    protected override void OnEnable()
    {
        int i = ModelIndex(D_DataManager.Get_SkinIndex(0), LobbyList.Count);
        currentPreview = i < LobbyList.Count ? LobbyList[i] : null;
        currentPreview.OrNull()?.SetActive(true);
    }

    protected override void OnDisable() => currentPreview.OrNull()?.SetActive(false);

    /// <summary>A skin index that has a model; one outside the list (an edited or older save) shows skin 0.</summary>
    public static int ModelIndex(int index, int count)
    {
        if (index >= 0 && index < count) return index;
        if (count > 0) Log.Warning($"skin {index} has no model; showing skin 0");
        return 0;
    }
}
