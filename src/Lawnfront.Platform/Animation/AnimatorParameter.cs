using Lawnfront.Platform.Scheduling;

namespace Lawnfront.Platform.Animation;

/// <summary>One parameter of a controller and its starting value (bools and triggers as 0 or 1).</summary>
public sealed record AnimatorParameter(string Name, AnimatorParameterKind Kind, double Default);
