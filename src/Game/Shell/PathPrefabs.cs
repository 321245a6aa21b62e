using GoblinHouse.Game.Shell.Boxes;

namespace GoblinHouse.Game.Shell;

/// <summary>Where the pop-up boxes' templates are: the box folder and the box type's name, as boxes load them.</summary>
public static class PathPrefabs
{
    public const string WAITING_BOX = BaseBox<WaittingBox>.Folder + nameof(WaittingBox);
    public const string CONFIRM_POPUP = BaseBox<ConfirmBox>.Folder + nameof(ConfirmBox);
    public const string GDPR_POPUP = BaseBox<GDPRBox>.Folder + nameof(GDPRBox);
}
