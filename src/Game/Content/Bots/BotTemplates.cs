using GoblinHouse.Engine.Core;

namespace GoblinHouse.Game.Content.Bots;

/// <summary>The bot templates where <see cref="Resources"/> finds them. Call at start-up and after an engine reset.</summary>
public static class BotTemplates
{
    public static void Register()
    {
        Resources.Register(GoblinBotTemplate.Path, GoblinBotTemplate.Prefab);
        Resources.Register(PolicemanTemplate.Path, PolicemanTemplate.Prefab);
    }
}
