using Lawnfront.Platform.Entities;

namespace Lawnfront.Frontend;

/// <summary>
/// Opens its scene with the game running. A level restarted, or left for the map, from the pause menu
/// would otherwise open with the time scale still 0: nothing moves, and its pause control, fresh and
/// showing "running", needs two presses to start it.
/// </summary>
public sealed class ResumeTime : Component
{
    protected override void OnCreate() => Time.TimeScale = 1;
}
