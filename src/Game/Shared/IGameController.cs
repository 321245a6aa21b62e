using GoblinHouse.Engine.Core;

namespace GoblinHouse.Game.Shared;

/// <summary>
/// What the characters and house objects ask of the running match: its state, the player's side, and their mission
/// reports and the fall. The match controller is the one implementation; reaching it through this keeps every
/// subsystem below the match free of the match's own code.
/// </summary>
public interface IGameController
{
    private static IGameController? _instance;

    /// <summary>The scene's match controller, the first to wake; null in a scene without a match (a demo) and once
    /// it is destroyed, so the next scene's controller takes its place.</summary>
    public static IGameController? Instance => _instance is EngineObject o && !o.Alive() ? null : _instance;

    /// <summary>Called by the match controller as it wakes.</summary>
    public static void Claim(IGameController controller)
    {
        if (Instance == null) _instance = controller;
    }

    GameState gameState { get; }
    Role role { get; }

    /// <summary>The match's saved level: 0 and 1 are the tutorials.</summary>
    int level { get; }

    /// <summary>Where characters live in the house when they are not inside something; null without a house.</summary>
    Transform? playerContent { get; }

    /// <summary>Raised when the match ends: house objects with looping sounds add their stop handlers.</summary>
    event Action? event_Audio;

    /// <summary>A progress report for a mission kind.</summary>
    void UpdatePoint(TypeQuest typeQuest, int addPoint);

    void LoseGame();

    /// <summary>The first match's hints: the select-item hint closed, the use-item hint offered, the use hint closed.</summary>
    void HowToSelectItemDisable();

    void UseTutorial();
    void TutorialDisable();

    /// <summary>A goblin caught (-1) or freed (+1), for the goblin count shown.</summary>
    void UpdateAfterCatchGoblin(int add);

    /// <summary>The player's stun skill: every goblin bot of the match is stunned.</summary>
    void StunGoblinBots();
}
