using GoblinHouse.Engine.Core;
using GoblinHouse.Engine.UI;
using GoblinHouse.Game.Ads;
using GoblinHouse.Game.Audio;
using GoblinHouse.Game.Data;
using GoblinHouse.Game.Player;
using GoblinHouse.Game.Shared;
using GoblinHouse.Game.Shell;

namespace GoblinHouse.Game.Match;

/// <summary>
/// Runs one match: picks the side, team sizes, clock and missions from the saved level when created; spawns and
/// places everyone and announces the side at its first frame; starts play 1 s of game time after the announcement
/// is dismissed; counts mission reports; wins on the last mission, loses on the clock or a fall; stores the
/// reward and the progress. Win, loss and the end act only while Playing, so nothing can end a match twice.
/// </summary>
public sealed class GameController : Behaviour, IGameController
{
    private static GameController? _instance;

    public static GameController? Instance => _instance.OrNull();

    public int level;
    public GameState gameState = GameState.MainHome;
    public Role role;
    public Result result;
    public MapData? mapData;
    public Map? currentMap;
    public Clock? clock;
    public SceneObject? overviewCam;
    public SceneObject? playerCam;
    public SceneObject? cameraMoveLookAt;

    public SceneObject? activeCircle;
    public SceneObject? vehicleCircle;
    public SceneObject? pickCircle;
    public SceneObject? howToSelectItem;
    public SceneObject? activeTutorial;
    public SceneObject? moveTutorial;
    public List<SceneObject> skillCircles = new();
    public SceneObject? goblinTutorial;
    public SceneObject? humanTutorial;
    public SceneObject? tutorialTrap;
    public SceneObject? tutorialItem;
    public SceneObject? tutorialVehicle;
    public SceneObject? tutorialRevive;
    public SceneObject? useTutorial;

    public Text? babyText;
    public Text? daddyText;
    public int numOfGoblins;
    public int numOfHumans;

    public Indicator? indicator;
    public QuestSO questSO = new();
    public QuestUI? questUI;
    public PreviewMission? previewMission;
    public int goblinMissionAmount = 1;

    public bool notLastConfig;
    public QuestUI? tmpQuest;
    public List<Quest> listQuest = new();
    public QuestStruct questStruct = new();
    public int numOfQuest;
    public int indexQuest;
    public int indexInListQuest;
    public bool logic_res;
    public bool logic_done;
    public int logic_limit;
    public TypeQuest currentQuest;
    private readonly Dictionary<TypeQuest, QuestUI> questDict = new();

    public float rolePercitage;
    public int randomHumanAfter;

    /// <summary>House objects with looping sounds add their stop handlers; the end of the match stops them all.</summary>
    public event Action? event_Audio;

    private bool _startScheduled;

    public Dictionary<TypeQuest, QuestUI> GetQuest => questDict;

    GameState IGameController.gameState => gameState;
    Role IGameController.role => role;
    int IGameController.level => level;
    Transform? IGameController.playerContent => currentMap.OrNull()?.playerContent;

    protected override void Awake()
    {
        if (!_instance.Alive()) _instance = this;
        IGameController.Claim(this);
        level = D_DataManager.Get_Level(0);
        if (level < 0)
        {
            Log.Warning($"saved level {level} is below 0; playing the first match");
            level = 0;
        }
        RandomRole();
        CreateQuest();
        if (level > 1) DestroyTutorial();
    }

    protected override void Start()
    {
        Singleton<AdsManager>.Instance.ToggleBanner(true);
        PlayerUI.Instance?.AllButonBeforeGame();
        SetupGame();
        SetPosAndRot();
        SettingIndicator();
        var ui = PlayerUI.Instance;
        if (ui != null) ui.NoticeRole(role, PrepareStartGame);
        else PrepareStartGame();
    }

    // ---- the rules ----

    /// <summary>From the third match on the player is on the goblin side until this many matches with an official
    /// mission set have been played since the last human-side one; after that the side is a coin flip.</summary>
    public const int GoblinMatchesBeforeCoinFlip = 5;

    /// <summary>An official mission lost this many times in a row gives way to the next one, as a win does.</summary>
    public const int LossesBeforeNextMission = 3;

    // the reward table: stars, bonus coins and bonus gems
    private static readonly (int Star, int Coin, int Gem) OneStarReward = (1, 100, 1);
    private static readonly (int Star, int Coin, int Gem) TwoStarReward = (2, 300, 3);
    private static readonly (int Star, int Coin, int Gem) ThreeStarReward = (3, 500, 5);
    /// <summary>A win with exactly one catch, or after being caught once, whichever the side.</summary>
    private static readonly (int Star, int Coin, int Gem) OneCatchReward = (2, 200, 2);
    /// <summary>A lost match still earns coins.</summary>
    private static readonly (int Star, int Coin, int Gem) LossReward = (0, 100, 0);

    /// <summary>A goblin-side win without being caught within this many seconds earns three stars.</summary>
    public const int FastWinSeconds = 44;

    /// <summary>A human-side win with this many catches or more earns three stars.</summary>
    public const int CatchesForThreeStars = 4;

    // ---- side, teams and clock ----

    public void RandomRole()
    {
        var rule = LevelRule.For(level);
        if (rule.Side is Role side)
        {
            role = side;
        }
        else
        {
            randomHumanAfter = D_DataManager.Get_RandomHumanAfter();
            if (randomHumanAfter < GoblinMatchesBeforeCoinFlip)
            {
                role = Role.Baby;
            }
            else
            {
                rolePercitage = Rand.Range(0f, 1f);
                role = rolePercitage < 0.5f ? Role.Baby : Role.Daddy;
            }
        }
        numOfGoblins = rule.Goblins;
        numOfHumans = rule.Humans;
        clock?.InitClock(rule.ClockSeconds);
        D_SoundManager.Instance?.PlayMusic(role == Role.Daddy ? "HumanBGM" : "GoblinBGM");
        if (babyText != null) babyText.Content = numOfGoblins.ToString();
        if (daddyText != null) daddyText.Content = numOfHumans.ToString();
    }

    // ---- missions ----

    public void CreateQuest()
    {
        notLastConfig = level < questSO.QuestStructs.Count;
        if (role == Role.Daddy) questStruct = level == 1 ? questSO.daddyTutorQuest : questSO.daddyQuest;
        else if (questSO.QuestStructs.Count > 0) questStruct = questSO.QuestStructs[Math.Min(level, questSO.QuestStructs.Count - 1)];
        indexQuest = 0;
        numOfQuest = Math.Min(questStruct.numOfQuest, questStruct.quests.Count);
        listQuest = questStruct.quests;
        questDict.Clear();
        if (listQuest.Count == 0)
        {
            Log.Error("the mission set is empty; the match cannot be won");
            return;
        }
        if (questStruct.official)
        {
            LogicForCreateQuest();
            indexQuest = indexInListQuest;
            StartQuest(listQuest[indexQuest]);
            currentQuest = listQuest[indexQuest].typeQuest;
            if (questUI != null) questDict[currentQuest] = questUI;
        }
        else
        {
            indexInListQuest = 0;
            StartQuest(listQuest[0]);
            currentQuest = listQuest[0].typeQuest;
            for (int i = 0; i < numOfQuest; i++)
                if (questUI != null) questDict[listQuest[i].typeQuest] = questUI;
        }
    }

    private void StartQuest(Quest q) => questUI?.Init(q);

    /// <summary>The official pick: the next mission after a win or three losses in a row, else the same; random once all were reached.</summary>
    public void LogicForCreateQuest()
    {
        int n = Math.Clamp(goblinMissionAmount, 1, Math.Max(1, listQuest.Count));
        indexInListQuest = D_DataManager.Get_PreviousMission(0);
        logic_res = D_DataManager.Get_PreviousResult(false);
        logic_done = D_DataManager.Get_DoneAllFirstTime(false);
        logic_limit = D_DataManager.Get_LimitPlayagain(0);
        if (logic_limit < 0) logic_limit = 0;

        if (indexInListQuest < 0 || indexInListQuest >= n)
        {
            // an edited store or a shorter list after an update: treat it as a fresh random pick
            Log.Warning($"saved mission index {indexInListQuest} is outside 0..{n - 1}; picking at random");
            indexInListQuest = Rand.Range(0, n);
            return;
        }

        bool moveOn = logic_res || logic_limit >= LossesBeforeNextMission;
        if (!moveOn) return;
        if (!logic_res) logic_limit = 0;
        if (!logic_done)
        {
            indexInListQuest++;
            if (indexInListQuest >= n)
            {
                indexInListQuest = Rand.Range(0, n);
                logic_done = true;
            }
        }
        else
        {
            indexInListQuest = Rand.Range(0, n);
        }
    }

    /// <summary>A progress report; counts only while Playing and only for the current mission's kind.</summary>
    public void UpdatePoint(TypeQuest typeQuest, int addPoint)
    {
        if (gameState != GameState.Playing) return;
        if (indexQuest < 0 || indexQuest >= listQuest.Count || listQuest[indexQuest].typeQuest != typeQuest) return;
        if (!questDict.TryGetValue(typeQuest, out tmpQuest) || !tmpQuest.Alive()) return;
        if (!tmpQuest.UpdatePoint(addPoint)) return;
        indexQuest++;
        if (indexQuest >= numOfQuest)
        {
            WinGame();
            return;
        }
        if (level == 0) NextTutorial();
        StartQuest(listQuest[indexQuest]);
        if (role == Role.Baby) previewMission?.SetQuestPreview(listQuest[indexQuest].typeQuest);
    }

    public void UpdateAfterCatchGoblin(int add)
    {
        numOfGoblins += add;
        if (babyText != null) babyText.Content = numOfGoblins.ToString();
    }

    public void StunGoblinBots()
    {
        if (currentMap == null) return;
        foreach (var g in currentMap.goblins) g.OrNull()?.Stun();
    }

    // ---- start ----

    public void SetupGame()
    {
        if (currentMap == null) return;
        var rule = LevelRule.For(level);
        var side = rule.Side ?? role;
        switch (level)
        {
            case 0:
                currentMap.InitMapCustomPlayer(rule.GoblinBots(side), rule.PoliceBots(side));
                break;
            case 1:
                currentMap.InitListForBot(role, currentQuest);
                currentMap.InitMapCustomPlayerForTutorial(rule.GoblinBots(side), rule.PoliceBots(side));
                currentMap.FreezeGolbin();
                break;
            default:
                currentMap.InitListForBot(role, currentQuest);
                currentMap.InitMapCustomPlayer(rule.GoblinBots(side), rule.PoliceBots(side));
                break;
        }
    }

    public void SetPosAndRot()
    {
        currentMap?.SetPosAndRot(level);
        PlayerController.Instance?.InitPlayer();
    }

    public void SettingIndicator() => indicator?.StartIndicatorTutorial(level);

    /// <summary>The announcement's continue: the player's camera, then play 1 s of game time later. A second continue does nothing.</summary>
    public void PrepareStartGame()
    {
        if (_startScheduled || gameState != GameState.MainHome) return;
        _startScheduled = true;
        overviewCam?.SetActive(false);
        playerCam?.SetActive(true);
        Invoke(nameof(StartGame), 1f);
    }

    public void StartGame()
    {
        if (gameState != GameState.MainHome) return;
        if (role == Role.Baby) previewMission?.SetQuestPreview(currentQuest);
        cameraMoveLookAt?.SetActive(true);
        gameState = GameState.Playing;
        Analytics.Analytics.LogLevelStart(level, role.ToString());
        Log.Info($"match started: side {role}, level {level}, mission {currentQuest}");
        PlayerUI.Instance?.AllButtonStart(role);
        clock?.StartClock();
        var player = PlayerController.Instance;
        player?.StartPlayer();
        currentMap?.StartGame();
        if (player?._tpsCameraController != null) player._tpsCameraController.cameraActiveLook = true;
        if (level == 1)
        {
            humanTutorial?.SetActive(true);
            foreach (var c in skillCircles) c.OrNull()?.SetActive(true);
        }
        else if (level == 0)
        {
            NextTutorial();
        }
    }

    // ---- end ----

    private (int Caught, int Time) Tally() => (PlayerController.Instance?.numOfCaught ?? 0, clock?.missionTime ?? 0);

    public void WinGame()
    {
        if (gameState != GameState.Playing) return;
        D_SoundManager.Instance?.musicSource?.Stop();
        D_SoundManager.Instance?.PlaySFX("Win");
        var (c, t) = Tally();
        D_DataManager.Set_TimeMission(t);
        D_DataManager.Set_TimeCaught(c);
        var (star, coin, gem) = WinReward(role, c, t);
        D_DataManager.Set_Star(star);
        D_DataManager.Set_BonusCoin(coin);
        D_DataManager.Set_BonusGem(gem);
        EndGame(Result.Win);
    }

    /// <summary>Stars, coins and gems of a win by side, catches (or times caught) and seconds played.</summary>
    public static (int Star, int Coin, int Gem) WinReward(Role side, int caught, int missionTime)
    {
        if (caught == 1) return OneCatchReward;
        if (side == Role.Daddy)
        {
            if (caught <= 0) return OneStarReward;
            if (caught < CatchesForThreeStars) return TwoStarReward;
            return ThreeStarReward;
        }
        if (caught <= 0) return missionTime <= FastWinSeconds ? ThreeStarReward : TwoStarReward;
        return OneStarReward;
    }

    public void LoseGame()
    {
        if (gameState != GameState.Playing) return;
        D_SoundManager.Instance?.musicSource?.Stop();
        D_SoundManager.Instance?.PlaySFX("Lose");
        var (c, t) = Tally();
        D_DataManager.Set_TimeMission(t);
        D_DataManager.Set_TimeCaught(c);
        D_DataManager.Set_Star(LossReward.Star);
        D_DataManager.Set_BonusCoin(LossReward.Coin);
        D_DataManager.Set_BonusGem(LossReward.Gem);
        EndGame(Result.Lose);
    }

    public void EndGame(Result _res)
    {
        if (gameState != GameState.Playing) return;
        try { event_Audio?.Invoke(); }
        catch (Exception e) { Log.Exception(e, "stopping the house's sounds"); }
        result = _res;
        gameState = GameState.Endgame;
        if (result == Result.Win) Analytics.Analytics.LogLevelWin(level, clock?.missionTime ?? 0, role.ToString());
        else Analytics.Analytics.LogLevelLose(level, clock?.missionTime ?? 0, role.ToString());
        Log.Info($"match ended: {result} after {clock?.missionTime ?? 0} s (side {role}, level {level}, mission {currentQuest})");
        clock?.StopClock();
        PlayerUI.Instance?.AllButtonEndgame();
        PlayerController.Instance?.EndGame();
        currentMap?.Endgame();
        D_DataManager.Set_Level(level + 1);
        if (questStruct.official)
        {
            bool won = result == Result.Win;
            D_DataManager.Set_PreviousResult(won);
            D_DataManager.Set_PreviousMission(indexInListQuest);
            D_DataManager.Set_LimitPlayagain(won ? 0 : logic_limit + 1);
            D_DataManager.Set_DoneAllFirstTime(logic_done);
            D_DataManager.Set_RandomHumanAfter(randomHumanAfter + 1);
        }
        else if (role == Role.Daddy)
        {
            D_DataManager.Set_RandomHumanAfter(0);
        }
        PlayerUI.Instance?.NoticeResult(role, result);
    }

    /// <summary>Back to the home scene; the clock stops, so a tick during the trip cannot store a loss.</summary>
    public void GoHome()
    {
        gameState = GameState.Endgame;
        clock?.StopClock();
        CancelInvoke(nameof(StartGame));
        Time.TimeScale = 1f;
        LoadingSystem.Instance?.LoadingEndgame();
    }

    public void TimeControl(float _timeScale) => Time.TimeScale = _timeScale;

    // ---- tutorials ----

    public void DestroyTutorial()
    {
        Destroy(activeCircle);
        Destroy(vehicleCircle);
        Destroy(pickCircle);
        Destroy(howToSelectItem);
        Destroy(activeTutorial);
        Destroy(moveTutorial);
        Destroy(goblinTutorial);
        Destroy(humanTutorial);
        Destroy(tutorialRevive);
        Destroy(useTutorial);
    }

    /// <summary>The first match's next teaching step. Not built yet (tutorials): the steps.</summary>
    public void NextTutorial() { }

    public void UseTutorial() { }
    public void TutorialDisable() { }
    public void HowToSelectItemDisable() { }
}
