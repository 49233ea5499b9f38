using Lawnfront.Platform.Entities;

namespace Lawnfront.Replays;

/// <summary>The end panels' button that opens the level just ended (or just watched) again as a replay.</summary>
public sealed class WatchAgain : Component
{
    public void OnClick()
    {
        var session = ReplaySession.Of(Entity.Engine);
        if ((session.Watching ?? session.LastRecorded) is not { } replay || !Entity.Engine.Content.HasScene(replay.Scene))
            return;
        session.Pending = replay;
        Scenes.Load(replay.Scene);
    }
}
