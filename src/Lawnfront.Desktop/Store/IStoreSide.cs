using System.Numerics;
using Lawnfront.Platform.Input;

namespace Lawnfront.Desktop.Store;

/// <summary>
/// The store's side of the app as the desktop plays it: it takes the game's requests through the bridge,
/// answers every rewarded video with a report, and may hold the game's input while it shows something.
/// </summary>
internal interface IStoreSide
{
    /// <summary>"Quarn", "Tisbe" or "Velmo": what the activity's "platformName" holds.</summary>
    string Channel { get; }

    /// <summary>A method the game called on the activity. An unknown one throws, as the phone's bridge would.</summary>
    void Request(string method, IReadOnlyList<string> arguments);

    /// <summary>Real seconds pass (the game's fixed steps, so scripted runs repeat exactly).</summary>
    void Advance(float seconds);

    /// <summary>Whether every press and key goes to the store side this frame.</summary>
    bool Modal { get; }

    /// <summary>Whether a press at this interface point (top-left origin, y down) is the store side's.</summary>
    bool TakesPress(Vector2 uiPoint);

    void Press(Vector2 uiPoint);

    void PressKey(Key key);
}
