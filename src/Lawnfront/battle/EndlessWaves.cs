using System.Globalization;
using Lawnfront.Frontend;
using Lawnfront.Platform.Audio;
using Lawnfront.Platform.Content;
using Lawnfront.Platform.Drawing;
using Lawnfront.Platform.Entities;
using Lawnfront.Platform.Scheduling;
using Lawnfront.Platform.Ui;

namespace Lawnfront.Battle;

/// <summary>
/// The endless lawn's waves, made as they come: each wave has a budget that grows by the same step every
/// wave, spent on sleepwalkers of the kinds the player has met (each kind at its cost), and a kind may take at
/// most a share of the budget, so the tougher kinds join in as the waves grow. Every few waves the round ends
/// in a huge wave on a larger budget: the wave meter fills towards it and starts again after it. The lawn is
/// never won; each wave reached raises the stored best at once, and the lost panel shows the wave reached and
/// the best.
/// </summary>
[RequiresComponent(typeof(GameController))]
public sealed class EndlessWaves : Component
{
    /// <summary>A kind of sleepwalker the lawn may send, and what it takes of a wave's budget.</summary>
    public struct Kind
    {
        public Template? zombie;
        public int cost;
    }

    [RequiredField] public Kind[] kinds = [];

    /// <summary>The first wave's budget, and how much more each wave after it has.</summary>
    public float firstBudget = 2;

    public float budgetGrowth = 1;

    /// <summary>A huge wave's budget against an ordinary wave's.</summary>
    public float largeFactor = 1.5f;

    /// <summary>The largest share of a wave's budget one sleepwalker may take.</summary>
    public float dearestShare = 0.5f;

    /// <summary>Waves in a round; the last of each is a huge wave.</summary>
    public int roundWaves = 5;

    /// <summary>Seconds of play between two waves.</summary>
    public float waveTime = 20;

    /// <summary>The wave count over the wave meter.</summary>
    [RequiredField] public SceneText? waveLabel;

    /// <summary>The lost panel's lines: the wave this run reached, and the best of all runs.</summary>
    [RequiredField] public UiText? reachedLine;

    [RequiredField] public UiText? bestLine;

    public string waveText = "波次";
    public string reachedText = "走到的波次";
    public string bestText = "最远波次";
    public string numberColor = "#ffd35a";

    GameController controller = null!;
    ProgressBar? bar;
    readonly List<Kind> met = [];
    readonly List<Template> plan = [];
    RoutineHandle running;
    float roundTime;
    bool timing;
    bool ended;

    /// <summary>The last wave that came; 0 before the first.</summary>
    public int Reached { get; private set; }

    /// <summary>The best wave of all runs as this copy knows it.</summary>
    public int Best { get; private set; }

    /// <summary>The kinds this lawn sends: those met at the record, in the order of <see cref="kinds"/>.</summary>
    public IReadOnlyList<Kind> Met => met;

    protected override void OnCreate()
    {
        controller = GetComponent<GameController>()!;
        bar = controller.progressBar?.GetComponent<ProgressBar>();
    }

    // The record is read as the card dialog reads it, on the first frame.
    protected override void OnFirstFrame()
    {
        var seen = MetKinds.At(Engine.Content, StoredLevel.Read(Engine, GameController.releasedLevelStatic));
        foreach (var kind in kinds)
        {
            // A kind without a cost could be sent for nothing, without end: it is left out.
            if (kind.zombie is not null && kind.cost > 0 && seen.IsMet(kind.zombie))
                met.Add(kind);
        }
        if (met.Count == 0)
            Log.WriteAlways("The endless lawn has no kind of sleepwalker met at this record to send.");
        Best = StoredBestWave.Read(Engine);
        ShowWave();
        bar?.InitWithClocks([1f]);
    }

    /// <summary>Called by the controller once the start tips are over: the waves begin and never stop.</summary>
    public RoutineHandle Begin() => running = StartRoutine(Waves());

    protected override void OnFrame()
    {
        if (ended)
            return;
        if (controller.HasLostGame)
        {
            ended = true;
            running.Stop();
            FillLostPanel();
            return;
        }
        if (timing)
        {
            roundTime += Time.FrameTime;
            bar?.SetProgress(roundTime / (roundWaves * waveTime));
        }
    }

    IEnumerator<Wait> Waves()
    {
        controller.progressBar?.SetActive(true);
        timing = true;
        for (var wave = 1; ; wave++)
        {
            var place = ((wave - 1) % roundWaves) + 1;
            while (roundTime < place * waveTime)
                yield return Wait.NextFrame;
            var large = place == roundWaves;
            if (large)
            {
                timing = false;
                yield return Wait.For(controller.StartRoutine(controller.AnnounceHugeWave()));
            }
            // A loss in this very frame: the lawn stands as it was lost.
            if (controller.HasLostGame)
                yield break;
            Reached = wave;
            Best = StoredBestWave.Raise(Engine, wave);
            ShowWave();
            foreach (var zombie in Plan(wave))
                controller.SpawnZombie(zombie);
            if (large)
            {
                // The round is over: the meter starts again from its right end towards the next huge wave.
                roundTime = 0;
                bar?.SetProgress(0);
                timing = true;
            }
        }
    }

    /// <summary>A wave's budget: it grows by the same step every wave, more for the huge wave that ends a round.</summary>
    public float BudgetOf(int wave) =>
        (firstBudget + (budgetGrowth * (wave - 1))) * (wave % roundWaves == 0 ? largeFactor : 1);

    /// <summary>
    /// The sleepwalkers of a wave, drawn at random among the kinds met: while the budget left pays for one, any
    /// kind that fits in it and in the dearest share.
    /// </summary>
    public IReadOnlyList<Template> Plan(int wave)
    {
        plan.Clear();
        var budget = BudgetOf(wave);
        var dearest = budget * dearestShare;
        var left = budget;
        while (true)
        {
            var fitting = 0;
            foreach (var kind in met)
            {
                if (Fits(kind, left, dearest))
                    fitting++;
            }
            // The cheapest kind always comes, so a wave is never empty.
            if (fitting == 0)
            {
                if (plan.Count == 0 && Cheapest() is { } first)
                    plan.Add(first.zombie!);
                return plan;
            }
            var pick = Random.Range(0, fitting);
            foreach (var kind in met)
            {
                if (Fits(kind, left, dearest) && pick-- == 0)
                {
                    plan.Add(kind.zombie!);
                    left -= kind.cost;
                    break;
                }
            }
        }
    }

    static bool Fits(Kind kind, float left, float dearest) => kind.cost <= left && kind.cost <= Math.Max(dearest, 1);

    Kind? Cheapest()
    {
        Kind? cheapest = null;
        foreach (var kind in met)
        {
            if (cheapest is null || kind.cost < cheapest.Value.cost)
                cheapest = kind;
        }
        return cheapest;
    }

    void ShowWave()
    {
        if (waveLabel.IsPresent())
            waveLabel.text = Line(waveText, Reached);
    }

    void FillLostPanel()
    {
        Best = Math.Max(Best, StoredBestWave.Read(Engine));
        if (reachedLine.IsPresent())
            reachedLine.text = Line(reachedText, Reached);
        if (bestLine.IsPresent())
            bestLine.text = Line(bestText, Best);
    }

    string Line(string label, int number) => Line(label, number, numberColor);

    /// <summary>A label and its number in a colour of its own; the label is looked up in the player's language alone.</summary>
    public static string Line(string label, int number, string color) =>
        string.Create(CultureInfo.InvariantCulture, $"{label} <color={color}>{number}</color>");
}
