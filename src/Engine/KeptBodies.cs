namespace Orvane.Engine;

/// <summary>A routine body kept with the routine object it runs on (started with
/// <see cref="Component.StartCoroutine(System.Collections.IEnumerator, ref Routine?)"/>).</summary>
public interface IKeptBody
{
    Routine? Run { get; }
}

/// <summary>
/// Routine bodies that a component starts again and again, each kept with the routine it runs on: the first whose
/// run has ended is taken again, and a new one is made only while every kept one still runs, so a repeated start
/// makes no object once as many bodies exist as ever ran at once.
/// </summary>
public static class KeptBodies
{
    /// <summary>The first of <paramref name="bodies"/> whose routine has ended or never started; null while all of them
    /// run. A routine stopped or ended in this very frame still sits in the scheduler's list until the frame ends, so
    /// starting on it would make a new routine object: its body is passed over for another (a body stopped and started
    /// again at once, as a count begun afresh). Asked through the bodies' own <see cref="IKeptBody.Run"/>, so that not
    /// even the first search of a process makes an object.</summary>
    public static T? FirstEnded<T>(List<T> bodies) where T : class, IKeptBody
    {
        foreach (var b in bodies)
            if (b.Run is not ({ IsDone: false } or { Listed: true })) return b;
        return null;
    }
}
