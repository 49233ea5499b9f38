using System.Numerics;
using Lawnfront.Cards;
using Lawnfront.Platform.Audio;
using Lawnfront.Platform.Content;
using Lawnfront.Platform.Entities;
using Lawnfront.Platform.Hosting;
using Lawnfront.Platform.Input;
using Lawnfront.Platform.Scenes;
using Lawnfront.Platform.Scheduling;
using Lawnfront.Platform.Ui;
using Lawnfront.Presentation;
using Lawnfront.Zombies;

namespace Lawnfront.Battle;

/// <summary>
/// Runs one level: resets the battle state, waits for the player's cards, runs the waves at their
/// fractions of the play time, drops sky sun on day levels, and decides the loss and the win.
/// </summary>
public sealed class GameController : Component, ILimitsContentInUse
{
    /// <summary>The stored record of the highest unlocked level.</summary>
    public const string LEVEL_KEY = "Level";

    /// <summary>A zombie further left than this has got past the lawn.</summary>
    public const float LOSE_X = -2.4f;

    /// <summary>The M key's gift of sun.</summary>
    public const int CHEAT_SUN = 50;

    /// <summary>Where the camera looks once the cards are chosen.</summary>
    public static readonly Vector3 BATTLE_CAMERA = new(1.1f, 0, -1);

    /// <summary>Sky sun appears this high and falls at one unit a second.</summary>
    public const float SKY_SUN_HEIGHT = 3.8f;

    const float CLEAR_CHECK_INTERVAL = 2.1f;
    const float ANNOUNCE_WAIT = 3f;
    const float WIN_WAIT = 2f;
    const float NEXT_STAGE_DELAY = 2f;

    public AudioClip? bgmMusic;
    public AudioClip? loseMusic;
    public AudioClip? winMusic;
    public AudioClip? readySound;
    public AudioClip? zombieComing;
    public AudioClip? hugeWaveSound;
    public AudioClip? finalWaveSound;
    public Template? Zombie1;
    public Template? Zombie2;
    public Template? Zombie3;
    public Template? Zombie4;
    public Template? Zombie5;
    public Entity? gameLabel;
    public Entity? progressBar;
    public Entity? cardDialog;
    public Entity? sunLabel;
    public Entity? shovelBg;
    public Template? sunTemplate;
    /// <summary>
    /// Serves as both the first delay and the period, so the first sky sun comes one full interval
    /// after the cards are confirmed.
    /// </summary>
    public float sunInterval;
    /// <summary>
    /// WayFrom and WayTo are the lanes for a wave whose own wayTo is not greater than its wayFrom.
    /// They are used unclamped, so they must lie within the lawn's rows.
    /// </summary>
    public int WayFrom;
    public int WayTo;
    public int initSun = 150;
    public bool inDay = true;
    public string nextStage = "";
    /// <summary>
    /// Released in array order, so percentages should ascend: after a wave at 0.5, one listed at
    /// 0.3 gets no further wait on the clock.
    /// </summary>
    public Wave[] waves = [];
    public float readyTime;
    public float playTime;

    GameModel model = null!;
    float elapsedTime;
    bool hasLostGame;
    RoutineHandle workflow;
    EndlessWaves? endless;
    readonly List<ILawnInput> plantingInput = [];

    /// <summary>The record as this run of the game knows it; shared by all levels of the run.</summary>
    public static int releasedLevelStatic
    {
        get => Record.value;
        set => Record.value = value;
    }

    static LevelRecord Record => Engine.Current.Shared(static () => new LevelRecord());

    /// <summary>
    /// A class rather than a bare int, so the property's setter changes the same shared object that
    /// its getter reads.
    /// </summary>
    sealed class LevelRecord
    {
        public int value = 1;
    }

    /// <summary>The level that winning this level unlocks.</summary>
    public int releasedLevel;

    /// <summary>Play time counted so far; it stands still while a huge wave is announced.</summary>
    public float ElapsedTime => elapsedTime;

    public bool HasLostGame => hasLostGame;

    /// <summary>The cards are chosen and the battle runs (or has ended).</summary>
    public bool BattleStarted { get; private set; }

    /// <summary>The last wave has fallen: the level is won.</summary>
    public bool HasWon { get; private set; }

    protected override void OnCreate()
    {
        model = GameModel.GetInstance();
        releasedLevelStatic = StoredLevel.Read(Entity.Engine, releasedLevelStatic);
        endless = GetComponent<EndlessWaves>();
        // The planting and shovel input live on this entity too; they switch on with the battle.
        foreach (var c in Entity.Components)
        {
            if (c is ILawnInput input)
                plantingInput.Add(input);
        }
    }

    protected override void OnFirstFrame()
    {
        model.Clear();
        model.sun = initSun;
        model.inDay = inDay;
        model.openFrom = WayFrom;
        model.openTo = WayTo;

        var flags = new List<float>();
        foreach (var w in waves)
        {
            if (w.isLargeWave)
                flags.Add(w.percentage);
        }
        progressBar?.GetComponent<ProgressBar>()?.InitWithClocks([.. flags]);

        progressBar?.SetActive(false);
        cardDialog?.SetActive(false);
        sunLabel?.SetActive(false);
        shovelBg?.SetActive(false);
        SetPlantingInput(false);

        StartRoutine(GameReady());
        AudioManager.GetInstance().PlayMusic(bgmMusic!, true);
    }

    IEnumerator<Wait> GameReady()
    {
        yield return Wait.Seconds(0);
        yield return Wait.Seconds(0);
        sunLabel?.SetActive(true);
        cardDialog?.SetActive(true);
    }

    /// <summary>The player confirmed the cards: the battle begins.</summary>
    public void AfterSelectCard()
    {
        BattleStarted = true;
        Destroy(cardDialog);
        shovelBg?.SetActive(true);
        SetPlantingInput(true);
        MainCamera.Position = BATTLE_CAMERA;
        workflow = StartRoutine(Workflow());
        if (inDay)
            CallRepeating(nameof(ProduceSun), sunInterval, sunInterval);
    }

    void SetPlantingInput(bool enabled)
    {
        foreach (var c in plantingInput)
            c.Enabled = enabled;
    }

    IEnumerator<Wait> Workflow()
    {
        var tips = gameLabel?.GetComponent<GameTips>();
        tips?.ShowStartTip();
        PlaySound(readySound);
        yield return Wait.Seconds(readyTime);

        if (endless.IsPresent())
        {
            // A lawn without end: its own waves come until it is lost, and it is never won.
            PlaySound(zombieComing);
            yield return Wait.For(endless.Begin());
            yield break;
        }

        ShowProgressBar();
        PlaySound(zombieComing);

        for (var i = 0; i < waves.Length; i++)
        {
            yield return Wait.For(StartRoutine(WaitForWavePercentage(waves[i].percentage)));
            if (waves[i].isLargeWave)
            {
                StopRoutine(nameof(UpdateProgress));
                yield return Wait.For(StartRoutine(AnnounceHugeWave()));
                StartRoutine(nameof(UpdateProgress));
            }
            if (i + 1 == waves.Length)
            {
                tips?.ShowFinalTip();
                PlaySound(finalWaveSound);
            }
            CreateZombies(waves[i]);
        }

        yield return Wait.For(StartRoutine(WaitForZombieClear()));
        yield return Wait.Seconds(WIN_WAIT);
        WinGame();
    }

    /// <summary>A huge wave comes once the lawn is clear: its tip and its sound, with a pause either side.</summary>
    public IEnumerator<Wait> AnnounceHugeWave()
    {
        yield return Wait.For(StartRoutine(WaitForZombieClear()));
        yield return Wait.Seconds(ANNOUNCE_WAIT);
        gameLabel?.GetComponent<GameTips>()?.ShowApproachingTip();
        PlaySound(hugeWaveSound);
        yield return Wait.Seconds(ANNOUNCE_WAIT);
    }

    static void PlaySound(AudioClip? clip)
    {
        if (clip is not null)
            AudioManager.GetInstance().PlaySound(clip, false);
    }

    void ShowProgressBar()
    {
        progressBar?.SetActive(true);
        // Started by name because Workflow stops and restarts it by that same name around a large
        // wave.
        StartRoutine(nameof(UpdateProgress));
    }

    public IEnumerator<Wait> UpdateProgress()
    {
        var bar = progressBar?.GetComponent<ProgressBar>();
        while (true)
        {
            elapsedTime += Time.FrameTime;
            bar?.SetProgress(elapsedTime / playTime);
            yield return Wait.NextFrame;
        }
    }

    IEnumerator<Wait> WaitForWavePercentage(float percentage)
    {
        // With playTime 200 and percentage 0.25, this passes once elapsedTime reaches 50. The
        // clock must be running, or the wait does not end.
        while (percentage > elapsedTime / playTime)
            yield return Wait.NextFrame;
    }

    IEnumerator<Wait> WaitForZombieClear()
    {
        // Tests before waiting, so a clear lawn passes at once; otherwise the clearing is noticed
        // up to 2.1 seconds late.
        while (!LawnIsClear())
            yield return Wait.Seconds(CLEAR_CHECK_INTERVAL);
    }

    public bool LawnIsClear()
    {
        for (var row = 0; row < StageMap.ROW_MAX; row++)
        {
            if (model.zombieList[row].Count > 0)
                return false;
        }
        return true;
    }

    void CreateZombies(Wave wave)
    {
        var (from, to) = (WayFrom, WayTo);
        // The end lane is exclusive: wayFrom 1 and wayTo 3 give rows 1 and 2. Equal values, such
        // as both zero, select the controller's lanes instead.
        if (wave.wayTo > wave.wayFrom)
        {
            // A wave's own lanes stay on the lawn.
            from = Math.Clamp(wave.wayFrom, 0, StageMap.ROW_MAX - 1);
            to = Math.Clamp(wave.wayTo, from + 1, StageMap.ROW_MAX);
        }
        foreach (var entry in wave.zombieData ?? [])
        {
            for (var n = 0u; n < entry.count; n++)
                CreateOneZombie(entry.zombieType, from, to);
        }
    }

    /// <summary>
    /// A kind's slot is of use when a wave sends it, or when a wave sends a ringer, whose rings call any slot:
    /// the pictures of the rest are never made ready (the first day's level names five kinds and sends one).
    /// </summary>
    bool ILimitsContentInUse.CanSpawn(Template template)
    {
        if (template != Zombie1 && template != Zombie2 && template != Zombie3 && template != Zombie4 && template != Zombie5)
            return true;
        var rings = false;
        foreach (var wave in waves)
        {
            foreach (var entry in wave.zombieData ?? [])
            {
                if (entry.count == 0 || TemplateOf(entry.zombieType) is not { } sent)
                    continue;
                if (sent == template)
                    return true;
                rings |= sent.GetComponent<HandbellZombieMove>() is not null;
            }
        }
        return rings;
    }

    void CreateOneZombie(ZombieType type, int from, int to) => SpawnZombie(TemplateOf(type)!, from, to);

    /// <summary>The template a wave's zombie type selects: the field of the same name.</summary>
    public Template? TemplateOf(ZombieType type) => type switch
    {
        ZombieType.Zombie1 => Zombie1,
        ZombieType.Zombie2 => Zombie2,
        ZombieType.Zombie3 => Zombie3,
        ZombieType.Zombie4 => Zombie4,
        ZombieType.Zombie5 => Zombie5,
        _ => throw new InvalidDataException("Wrong zombie type"),
    };

    /// <summary>A zombie of that template walks on in one of the level's lanes, drawn at random.</summary>
    public Entity SpawnZombie(Template template) => SpawnZombie(template, WayFrom, WayTo);

    Entity SpawnZombie(Template template, int from, int to)
    {
        var zombie = Spawn(template);
        var lane = Random.Range(from, to);
        zombie.Position = StageMap.GetZombiePos(lane, Random);
        zombie.GetComponent<ZombieMove>()!.row = lane;
        zombie.GetComponent<SpriteDisplay>()?.SetOrderByRow(lane);
        model.zombieList[lane].Add(zombie);
        return zombie;
    }

    /// <summary>A sun falls from the sky to a random point of the lawn.</summary>
    public void ProduceSun()
    {
        var x = Random.Range(StageMap.GRID_LEFT, StageMap.GRID_RIGHT);
        var y = Random.Range(StageMap.GRID_BOTTOM, StageMap.GRID_TOP);
        var sun = Spawn(sunTemplate!, new Vector3(x, SKY_SUN_HEIGHT, 0), Quaternion.Identity);
        var fall = sun.AddComponent<MoveBy>();
        fall.offset = new Vector3(0, y - SKY_SUN_HEIGHT, 0);
        fall.time = SKY_SUN_HEIGHT - y;
        fall.Begin();
    }

    protected override void OnFrame()
    {
        if (Input.KeyPressed(Key.M))
            model.sun += CHEAT_SUN;

        if (hasLostGame)
        {
            // A press on one of the lost panel's own buttons does that button's work instead.
            if (Input.WorldPressed)
                Engine.FindByName("btn_menu")?.GetComponent<Button>()?.InvokeClick();
            return;
        }

        for (var row = 0; row < StageMap.ROW_MAX; row++)
        {
            var lane = model.zombieList[row];
            for (var i = 0; i < lane.Count; i++)
            {
                var zombie = lane[i];
                if (zombie.IsPresent() && zombie.Position.X < LOSE_X)
                {
                    LoseGame();
                    hasLostGame = true;
                    return;
                }
            }
        }
    }

    void LoseGame()
    {
        gameLabel?.GetComponent<GameTips>()?.ShowLostTip();
        SetPlantingInput(false);
        CancelCall(nameof(ProduceSun));
        // The lawn stands as it was lost: no more waves, no win once the last zombie falls, the bar still.
        model.hasLost = true;
        workflow.Stop();
        StopRoutine(nameof(UpdateProgress));
        AudioManager.GetInstance().PlayMusic(loseMusic!, false);
    }

    void WinGame()
    {
        HasWon = true;
        CancelCall(nameof(ProduceSun));
        AudioManager.GetInstance().PlayMusic(winMusic!, false);
        // A replay shows a win; it earns nothing of its own.
        if (releasedLevel >= releasedLevelStatic && Replays.ReplaySession.Of(Entity.Engine).Watching is null)
        {
            releasedLevelStatic = releasedLevel;
            Settings.RaiseInt(LEVEL_KEY, releasedLevel);
        }
        CallLater(nameof(GoToNextStage), NEXT_STAGE_DELAY);
    }

    /// <summary>Called a moment after a win; the end panels of the last levels call it off.</summary>
    public void GoToNextStage() => Scenes.Load(nextStage);
}
