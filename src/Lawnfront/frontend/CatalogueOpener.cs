using Lawnfront.Platform.Content;
using Lawnfront.Platform.Entities;
using Lawnfront.Platform.Ui;

namespace Lawnfront.Frontend;

/// <summary>
/// Opens the garden notebook over its scene, which goes on underneath as it was: over a paused battle the
/// battle stays paused, and closing the notebook brings the pause menu back. While it is open the controls it
/// holds back cannot be pressed, so the pause key cannot resume a battle hidden under it.
/// </summary>
public sealed class CatalogueOpener : Component
{
    [RequiredField] public Template? book;

    /// <summary>Controls (buttons) of the scene that wait while the notebook is open.</summary>
    public Entity[] holdBack = [];

    Catalogue? open;
    bool[] heldInteractable = [];

    public bool IsOpen => open.IsPresent();

    /// <summary>The notebook on show, if any.</summary>
    public Catalogue? Book => IsOpen ? open : null;

    public void Open()
    {
        if (IsOpen)
            return;
        var copy = Spawn(book!);
        open = copy.GetComponent<Catalogue>()
            ?? throw new InvalidOperationException($"The notebook template '{book!.Name}' has no Catalogue.");
        open.OpenedBy(this);
        heldInteractable = new bool[holdBack.Length];
        for (var i = 0; i < holdBack.Length; i++)
        {
            if (Control(i) is not { } button)
                continue;
            heldInteractable[i] = button.interactable;
            button.interactable = false;
        }
    }

    /// <summary>The notebook closed: the controls it held back are as they were.</summary>
    internal void Closed()
    {
        open = null;
        for (var i = 0; i < holdBack.Length && i < heldInteractable.Length; i++)
        {
            if (Control(i) is { } button)
                button.interactable = heldInteractable[i];
        }
    }

    Button? Control(int i) => holdBack[i].IsPresent() ? holdBack[i].GetComponent<Button>() : null;
}
