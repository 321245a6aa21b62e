/*
 * Swaps in the picture registered for a mission kind and shows it.
 */
using GoblinHouse.Engine.Core;
using GoblinHouse.Engine.UI;
using GoblinHouse.Game.Shared;

namespace GoblinHouse.Game.Match;

/// <summary>Shows a picture of the current mission on the goblin side.</summary>
public sealed class PreviewMission : Behaviour
{
    public readonly Dictionary<TypeQuest, Sprite> previewDict = new();
    public Image? image;
    public SceneObject? preview;

    public void SetQuestPreview(TypeQuest typeQuest)
    {
        // Hidden before the lookup, so a kind without a picture leaves no earlier mission's
        // picture on screen.
        preview?.SetActive(false);
        if (!previewDict.TryGetValue(typeQuest, out var sprite)) return;
        if (image != null) image.Sprite = sprite;
        preview?.SetActive(true);
    }
}
