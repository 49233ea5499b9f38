namespace Lawnfront.Desktop.Hosting;

/// <summary>
/// Turns real frame times into fixed game steps. A long hitch runs a few steps and drops the rest, so the
/// game slows down instead of letting fast things skip past each other.
/// </summary>
internal sealed class FixedStepper(float step, int maxStepsPerFrame)
{
    float accumulator;

    public float Step { get; } = step;

    /// <summary>How many fixed steps this drawn frame takes.</summary>
    public int Advance(double realSeconds)
    {
        accumulator += (float)realSeconds;
        var steps = 0;
        while (accumulator >= Step && steps < maxStepsPerFrame)
        {
            accumulator -= Step;
            steps++;
        }
        if (accumulator >= Step)
            accumulator %= Step;
        return steps;
    }
}
