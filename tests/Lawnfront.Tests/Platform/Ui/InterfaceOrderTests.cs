using Lawnfront.Platform.Entities;
using Lawnfront.Platform.Ui;

namespace Lawnfront.Tests.Platform.Ui;

/// <summary>The interface's drawing order: layers first, the hierarchy's order within a layer.</summary>
public sealed class InterfaceOrderTests
{
    [Fact]
    public void A_changed_tree_is_ordered_by_layer_then_hierarchy_without_allocating()
    {
        using var host = TestGame.Empty();
        var engine = host.Engine;
        var canvas = engine.CreateEntity("Canvas");
        UiRect Element(string name, Entity parent) => engine.CreateEntity(name, parent).AddComponent<UiRect>();
        var popup = engine.CreateEntity("popup", canvas);
        popup.AddComponent<UiLayer>().order = 2;
        var tooltip = engine.CreateEntity("tooltip", canvas);
        tooltip.AddComponent<UiLayer>().order = 1;
        var back = Element("back", canvas);
        var popupText = Element("popup text", popup);
        var tip = Element("tip", tooltip);
        var front = Element("front", canvas);
        Assert.Equal([back, front, tip, popupText], engine.Ui.CollectElements());

        // An element moved to another layer and back, again and again: the order is worked out anew each time
        // (the first time round grows the lists to their size).
        void MoveAndBack()
        {
            back.Entity.SetParent(tooltip);
            engine.Ui.CollectElements();
            back.Entity.SetParent(canvas);
            engine.Ui.CollectElements();
        }
        MoveAndBack();
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 10; i++)
            MoveAndBack();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal([front, back, tip, popupText], engine.Ui.CollectElements());
        back.Entity.SetParent(tooltip);
        Assert.Equal([front, tip, back, popupText], engine.Ui.CollectElements());
    }
}
