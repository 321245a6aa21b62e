using GoblinHouse.Engine.Core;
using GoblinHouse.Engine.Services;
using GoblinHouse.Game.Ads;
using GoblinHouse.Game.Data;

namespace GoblinHouse.Game.Shell.Boxes;

/// <summary>The consent box, shown once per install before the home scene; either answer lets the game go on.</summary>
public sealed class GDPRBox : BaseBox<GDPRBox>
{
    public Action? _action;

    public void SetAction(Action action) => _action = action;

    public void OnClickAgree() => Answer(true);

    public void OnClikNoAgree() => Answer(false);

    private void Answer(bool consent)
    {
        Log.Info(consent ? "consent answered: agreed" : "consent answered: refused");
        AdsConsent.SetConsent(consent);
        PlatformServices.Analytics.SetCollectionEnabled(consent);
        Close();
        DataManager.IsShowedGDPRPopup = true;
        if (_action != null) _action();
        else Log.Warning("consent answered, but nothing was waiting for it");
    }
}
