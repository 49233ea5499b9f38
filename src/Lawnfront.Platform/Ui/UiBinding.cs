using Lawnfront.Platform.Entities;

namespace Lawnfront.Platform.Ui;

/// <summary>A method of a component bound to a control's event.</summary>
internal sealed record UiBinding(Component target, string method, Action<Component, object?> call, string? argument, bool takesValue)
{
    public Component target { get; init; } = target;

    internal void Invoke(object? value)
    {
        if (target.IsDestroyed)
            return;
        call(target, takesValue ? value : argument);
    }
}
