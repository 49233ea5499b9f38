using System.Globalization;
using Lawnfront.Platform.Drawing;
using Lawnfront.Platform.Entities;

namespace Lawnfront.Battle;

/// <summary>The sun counter: its child "Text" shows the player's sun, drawn above the counter's own sprite.</summary>
public sealed class SunLabel : Component
{
    Entity? text;
    SceneText? label;
    GameModel model = null!;
    int shown = int.MinValue;

    protected override void OnCreate()
    {
        text = Entity.Find("Text");
        label = text?.GetComponent<SceneText>();
        var own = GetComponent<Sprite>();
        if (label is not null && own is not null)
            label.sortingOrder = own.sortingOrder + 1;
        model = GameModel.GetInstance();
    }

    protected override void OnFrame()
    {
        // The number only changes with the sun, so the text is rebuilt only then.
        if (label is null || shown == model.sun)
            return;
        shown = model.sun;
        label.text = shown.ToString(CultureInfo.InvariantCulture);
    }
}
