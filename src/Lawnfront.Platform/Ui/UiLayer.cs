using Lawnfront.Platform.Entities;

namespace Lawnfront.Platform.Ui;

/// <summary>
/// Puts the interface of its entity's subtree on a layer of its own: higher layers draw over lower ones
/// and take the pointer first, whatever the hierarchy order. Without one an element is on layer 0. Dialogs
/// and loading panels that outlive a scene use it to stay over the next scene's interface.
/// </summary>
public sealed class UiLayer : Component
{
    public int order;
}
