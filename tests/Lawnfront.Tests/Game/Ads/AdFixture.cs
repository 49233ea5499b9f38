using Lawnfront.Ads;
using Lawnfront.Platform.Entities;
using Lawnfront.Platform.Hosting;
using Lawnfront.Platform.Ui;

namespace Lawnfront.Tests.Game.Ads;

/// <summary>
/// The real first scene, headless, over a recording store side: the advertising entity is made and kept
/// for the run, and the game can go on to any other scene with it, as after the splash.
/// </summary>
public sealed class AdFixture : IDisposable
{
    /// <summary>
    /// <paramref name="keepLog"/>: the advertising component switches the log off on its first frame, as a
    /// released game does; tests that read log lines switch it back on.
    /// </summary>
    public AdFixture(string? channel = "Quarn", string? scene = null, bool keepLog = true, int seed = 7)
    {
        Bridge = new RecordingJavaBridge { PlatformName = channel };
        Host = new HeadlessHost("Splash", seed, bridge: Bridge);
        Bridge.Engine = Host.Engine;
        Host.Step();
        if (keepLog)
            Host.Engine.Log.Enabled = true;
        if (scene is not null)
        {
            // Every plant open, so a level offers the locked double shooter too.
            Host.Engine.Settings.SetInt(Lawnfront.Battle.GameController.LEVEL_KEY, Lawnfront.Tests.Game.Battle.BattleFixture.EVERY_LEVEL);
            GoTo(scene);
        }
    }

    public HeadlessHost Host { get; }
    public RecordingJavaBridge Bridge { get; }
    public Lawnfront.Platform.Hosting.Engine Engine => Host.Engine;
    public AdEmpty Ad => AdEmpty.Instance ?? throw new InvalidOperationException("There is no AdEmpty.");

    /// <summary>Loads the scene as the game would, and steps into its first frame.</summary>
    public void GoTo(string scene)
    {
        Engine.Scenes.Load(scene);
        Host.Step();
        Host.Step();
    }

    /// <summary>The store side's report, and the frame that delivers it.</summary>
    public void Report(string report)
    {
        Bridge.Report(report);
        Host.Step();
    }

    public Entity RewardDialog => Host.FindPath("AdEmpty/" + AdEmpty.REWARD_DIALOG_PATH)!;
    public Entity LoopDialog => Host.FindPath("AdEmpty/" + AdEmpty.LOOP_DIALOG_PATH)!;

    /// <summary>Clicks a button of the reward or loop dialog where the player would.</summary>
    public void Click(Entity dialog, string button)
    {
        var rect = dialog.Find(button)!.GetComponent<UiRect>()!.ScreenRect;
        Host.ClickUi(new System.Numerics.Vector2(rect.x + (rect.width / 2), rect.y + (rect.height / 2)));
    }

    public void Dispose() => Host.Dispose();
}
