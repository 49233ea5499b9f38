namespace Lawnfront.Platform.Entities;

/// <summary>The hooks a component class overrides, as far as the engine's lists care.</summary>
[Flags]
public enum ComponentHooks
{
    None = 0,
    Frame = 1,
    FirstFrame = 2,
    Gui = 4,
    Disabled = 8,
    Destroyed = 16,

    /// <summary>A platform component that leaves a registry of the engine when it goes.</summary>
    Registry = 32,

    /// <summary>Any of the pointer hooks.</summary>
    Pointer = 64,
}
