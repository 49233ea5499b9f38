using Lawnfront.Battle;
using Lawnfront.Platform.Entities;
using Lawnfront.Platform.Storage;
using Lawnfront.Platform.Ui;
using Lawnfront.Tests.Game.Frontend;
using Lawnfront.Zombies;

namespace Lawnfront.Tests.Game.Battle;

/// <summary>
/// The endless lawn, headless, on settings of its own: a record (the night's finale won unless told) and,
/// if asked, a stored best written into the file as it stands (any JSON, to damage it). The battle starts
/// with the first card offered; the lawn can be kept clear (each sleepwalker counted by the wave it came
/// with, then taken away) and lost on purpose.
/// </summary>
public sealed class EndlessRun : IDisposable
{
    /// <summary>The night's finale won: the record opens the first morning.</summary>
    public const int FINALE_WON = 21;

    public EndlessRun(int record = FINALE_WON, string? storedBest = null)
    {
        Directory.CreateDirectory(Folder);
        var best = storedBest is null ? "" : $", \"{StoredBestWave.KEY}\": {storedBest}";
        File.WriteAllText(Path.Combine(Folder, StoredSettings.FileName), $"{{ \"Level\": {record}{best}, \"Music\": 7 }}");
        Run = new FrontendRun("Endless", settingsFolder: Folder);
    }

    public string Folder { get; } = Path.Combine(Path.GetTempPath(), "lawnfront-endless-" + Guid.NewGuid().ToString("N"));
    public FrontendRun Run { get; }
    /// <summary>The lawn's waves and controller, in the scene open now (a retry opens the lawn afresh).</summary>
    public EndlessWaves Waves => Run.Get<EndlessWaves>("GameController");

    public GameController Controller => Run.Get<GameController>("GameController");
    static GameModel Model => GameModel.GetInstance();

    /// <summary>What the settings file holds now, read as another copy would.</summary>
    public StoredSettings Disk() => new(Folder, _ => { });

    /// <summary>The sleepwalkers each wave brought, by wave number from 1: their templates.</summary>
    public List<List<string>> Came { get; } = [];

    public void Start() => Run.StartBattle();

    /// <summary>Keeps the lawn clear until that wave has come: each sleepwalker is counted with the wave it came with, then taken away.</summary>
    public void ClearUntil(int wave, float maxSeconds = 2000) =>
        Run.Host.StepUntil(() =>
        {
            TakeAway();
            return Waves.Reached >= wave;
        }, maxSeconds);

    /// <summary>Counts the sleepwalkers on the lawn with the wave they came with, and takes them away.</summary>
    public void TakeAway()
    {
        foreach (var lane in Model.zombieList)
        {
            foreach (var zombie in lane)
            {
                while (Came.Count < Waves.Reached)
                    Came.Add([]);
                Came[Waves.Reached - 1].Add(Adventure.LawnView.KindOf(zombie));
                Run.Engine.Destroy(zombie);
            }
            lane.Clear();
        }
    }

    /// <summary>A sleepwalker walks past the mowers: the lawn is lost, and the lost panel comes up.</summary>
    public void Lose()
    {
        TakeAway();
        var zombie = Run.Engine.Spawn(Controller.Zombie1!);
        zombie.Position = new(GameController.LOSE_X - 1, StageMap.LaneHeight(0), 0);
        zombie.GetComponent<ZombieMove>()!.row = 0;
        Model.zombieList[0].Add(zombie);
        Run.Host.StepUntil(() => Run.Host.FindPath("LevelMenu/LostPanel") is { ActiveSelf: true }, 5);
    }

    public string LostLine(string name) => Run.Get<UiText>("LevelMenu/LostPanel/" + name).text;

    public void Dispose()
    {
        Run.Dispose();
        if (Directory.Exists(Folder))
            Directory.Delete(Folder, recursive: true);
    }
}
