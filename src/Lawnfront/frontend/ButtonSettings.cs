using Lawnfront.Battle;
using Lawnfront.Platform.Entities;
using Lawnfront.Platform.Hosting;

namespace Lawnfront.Frontend;

/// <summary>
/// The buttons of a level's end panel, and the map's copy of the unlocked-level record: each one created
/// reads the stored record, so a map that holds one shows its level buttons against it.
/// </summary>
public sealed class ButtonSettings : Component
{
    public const string MAP_SCENE = "Map";

    /// <summary>The level that the next-level button unlocks.</summary>
    public int releasedLevel;

    /// <summary>The scene that the next-level button loads.</summary>
    public string nextLevel = "";

    /// <summary>The record as the level map sees it; 1 at the start of a run.</summary>
    public static int releasedLevelStatic
    {
        get => Record.value;
        set => Record.value = value;
    }

    static MapRecord Record => Engine.Current.Shared(static () => new MapRecord());

    sealed class MapRecord
    {
        public int value = 1;
    }

    protected override void OnCreate()
    {
        releasedLevelStatic = StoredLevel.Read(Entity.Engine, releasedLevelStatic);
    }

    public void ButtonNextLevel()
    {
        Scenes.Load(nextLevel);
        // After a replay (one from another player's file, say) the way goes on, but the record is the player's own.
        if (releasedLevelStatic <= releasedLevel && Replays.ReplaySession.Of(Entity.Engine).Watching is null)
        {
            releasedLevelStatic = releasedLevel;
            Settings.RaiseInt(GameController.LEVEL_KEY, releasedLevel);
        }
    }

    public void ButtonMenu() => Scenes.Load(MAP_SCENE);
}
