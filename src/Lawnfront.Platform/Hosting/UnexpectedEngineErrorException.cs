namespace Lawnfront.Platform.Hosting;

/// <summary>
/// Thrown by a <see cref="HeadlessHost"/> whose engine reported errors its test did not say it expects
/// (<see cref="HeadlessHost.ExpectErrors"/>): a hook's fault the game would have carried on past unseen.
/// </summary>
public sealed class UnexpectedEngineErrorException(IReadOnlyList<EngineError> errors)
    : Exception(Describe(errors), errors.Count > 0 ? errors[0].Exception : null)
{
    public IReadOnlyList<EngineError> Errors { get; } = errors;

    static string Describe(IReadOnlyList<EngineError> errors) =>
        $"The engine reported {errors.Count} unexpected error{(errors.Count == 1 ? "" : "s")}:{Environment.NewLine}"
        + string.Join(Environment.NewLine, errors.Select(e => e.Report));
}
