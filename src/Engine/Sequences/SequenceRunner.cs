using System.Collections;
using ZuvoKirdMortix.Engine.Hosting;
using ZuvoKirdMortix.Engine.Scene;
using ZuvoKirdMortix.Engine.Services;

namespace ZuvoKirdMortix.Engine.Sequences;

/// <summary>
/// Runs the timed sequences of all components: <see cref="Tick"/> after Update resumes those
/// whose waits are over, in the order they were started; <see cref="RunEndOfFrame"/> after
/// drawing resumes those waiting for the end of the frame.
/// </summary>
public sealed class SequenceRunner(Clock clock)
{
    private readonly List<TimedSequence> sequences = [];
    private readonly List<TimedSequence> endOfFrameDue = [];

    public int runningCount
    {
        get
        {
            var count = 0;
            foreach (var sequence in sequences)
                if (sequence.isRunning) count++;
            return count;
        }
    }

    /// <summary>Starts <paramref name="routine"/> for <paramref name="owner"/> and runs its first step at once.</summary>
    public TimedSequence Start(Component owner, IEnumerator routine)
    {
        var sequence = new TimedSequence(owner, routine, clock);
        if (!CanRun(owner))
        {
            sequence.Stop();
            Log.Write($"sequence not started: '{owner.sceneObject.name}' is inactive, disabled or destroyed");
            return sequence;
        }
        sequences.Add(sequence);
        sequence.Step();
        return sequence;
    }

    public void Stop(TimedSequence sequence) => sequence.Stop();

    public void StopAll(Component owner)
    {
        foreach (var sequence in sequences)
            if (sequence.owner == owner) sequence.Stop();
    }

    public void Tick()
    {
        sequences.RemoveAll(s => !s.isRunning);
        // Sequences started meanwhile are appended and have run their first step already.
        var count = sequences.Count;
        for (var i = 0; i < count; i++)
            if (sequences[i].isReadyToTick) sequences[i].Step();
    }

    public void RunEndOfFrame()
    {
        // Only those waiting when the frame ends; one that waits again now resumes next frame.
        foreach (var sequence in sequences)
            if (sequence.waitsForEndOfFrame) endOfFrameDue.Add(sequence);
        foreach (var sequence in endOfFrameDue)
            if (sequence.waitsForEndOfFrame) sequence.Step();
        endOfFrameDue.Clear();
        sequences.RemoveAll(s => !s.isRunning);
    }

    // Awake may start sequences before OnEnable, so this asks for an active, enabled, living owner.
    private static bool CanRun(Component owner) =>
        owner.enabled && !owner.destroyedSelf && owner.sceneObject.activeInHierarchy;
}
