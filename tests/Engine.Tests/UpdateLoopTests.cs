/*
 * Lets components append their Id to one shared journal as they update, so the joined string shows
 * who ran and in what order. Each test steps a frame first to get the new components going, clears
 * the journal, and then usually arms Once on one stepper so that a change happens in the middle of
 * the next frame's updates. Comparing that frame and the one after it separates changes that take
 * effect at once from those that wait.
 */
namespace Orvane.Engine.Tests;

/// <summary>Which components are updated in a frame where an update switches others (or itself) on and off.</summary>
public class UpdateLoopTests
{
    public sealed class Stepper : Component
    {
        public List<string> Journal = null!;
        public string Id = "";
        /// <summary>Run once, in this component's next update.</summary>
        public Action? Once;

        protected internal override void Update()
        {
            // Written before the action runs, so a stepper that switches off or destroys itself
            // still appears in that frame.
            Journal.Add(Id);
            var once = Once;
            // Cleared before the call, so the action cannot run again in a later update, even if
            // it throws.
            Once = null;
            once?.Invoke();
        }
    }

    /// <summary>
    /// Indexes 0 to 3 are A to D. When B switches off C, C's turn is still to come, so both frames
    /// give "ABD". When C switches off A, A has already run, so that frame is "ABCD" and only the
    /// next is "BCD". Switching off and on again must neither skip a turn nor give a second one.
    /// </summary>
    public static TheoryData<string, int, Action<Stepper[]>, string, string> Cases => new()
    {
        // Case, whose update acts, what it does, updates in that frame, updates in the next.
        { "an update switches off one ahead", 1, s => s[2].Enabled = false, "ABD", "ABD" },
        { "an update switches off its own", 1, s => s[1].Enabled = false, "ABCD", "ACD" },
        { "an update switches off one behind", 2, s => s[0].GameObject.SetActive(false), "ABCD", "BCD" },
        { "an update destroys one behind at once", 1, s => World.DestroyImmediate(s[0].GameObject), "ABCD", "BCD" },
        { "an update destroys its own object at once", 1, s => World.DestroyImmediate(s[1].GameObject), "ABCD", "ACD" },
        { "an update switches one behind off and on", 2, s => { s[0].Enabled = false; s[0].Enabled = true; }, "ABCD", "ABCD" },
        { "an update switches one ahead off and on", 0, s => { s[2].Enabled = false; s[2].Enabled = true; }, "ABCD", "ABCD" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Switching_during_the_updates_takes_effect_as_in_a_walk_in_creation_order(
        string name, int actor, Action<Stepper[]> act, string thatFrame, string nextFrame)
    {
        // The name only labels the case in the test results.
        _ = name;
        using var host = new HeadlessHost();
        var journal = new List<string>();
        // ToArray runs the query once; enumerating it again would create another set of objects.
        var steppers = "ABCD".Select(c => new GameObject(c.ToString()).AddComponent(new Stepper { Journal = journal, Id = c.ToString() }))
            .Cast<Stepper>().ToArray();
        host.Step();
        journal.Clear();

        steppers[actor].Once = () => act(steppers);
        host.Step();
        Assert.Equal(thatFrame, string.Concat(journal));
        journal.Clear();
        host.Step();
        Assert.Equal(nextFrame, string.Concat(journal));
    }

    [Fact]
    public void Switched_on_during_the_updates_ahead_is_updated_that_frame_behind_from_the_next()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        var s = "ABCD".Select(c => new GameObject(c.ToString()).AddComponent(new Stepper { Journal = journal, Id = c.ToString() }))
            .Cast<Stepper>().ToArray();
        host.Step();
        // A is switched off as a component and D through its object, so both ways back on are
        // covered, one on each side of C.
        s[0].Enabled = false;
        s[3].GameObject.SetActive(false);
        journal.Clear();

        s[2].Once = () => { s[0].Enabled = true; s[3].GameObject.SetActive(true); };
        host.Step();
        // A's turn had passed when C switched it on, while D's was still ahead.
        Assert.Equal("BCD", string.Concat(journal));
        journal.Clear();
        host.Step();
        Assert.Equal("ABCD", string.Concat(journal));
    }

    [Fact]
    public void A_component_made_during_the_updates_starts_and_updates_from_the_next_frame_after_the_others()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        var a = new GameObject("A").AddComponent(new Stepper { Journal = journal, Id = "A" });
        new GameObject("B").AddComponent(new Stepper { Journal = journal, Id = "B" });
        host.Step();
        journal.Clear();

        ((Stepper)a).Once = () => new GameObject("E").AddComponent(new Stepper { Journal = journal, Id = "E" });
        host.Step();
        // E is made during A's update, before B has run, and still has to wait for the next frame.
        Assert.Equal("AB", string.Concat(journal));
        journal.Clear();
        host.Step();
        Assert.Equal("ABE", string.Concat(journal));
    }

    [Fact]
    public void Switched_off_components_come_back_in_the_order_they_were_made()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        // The comma after each number keeps the joined text unambiguous: "1,2," cannot be taken
        // for "12,".
        var all = Enumerable.Range(0, 200)
            .Select(i => (Stepper)new GameObject($"s{i}").AddComponent(new Stepper { Journal = journal, Id = $"{i}," }))
            .ToArray();
        host.Step();
        // Only multiples of 3 stay on, 67 of the 200, which leaves gaps all through the order.
        for (var i = 0; i < all.Length; i++)
            if (i % 3 != 0) all[i].GameObject.SetActive(false);
        journal.Clear();
        host.Step();
        Assert.Equal(string.Concat(Enumerable.Range(0, 200).Where(i => i % 3 == 0).Select(i => $"{i},")), string.Concat(journal));

        // Back on in reverse order: the updates still come in the order the components were made.
        for (var i = all.Length - 1; i >= 0; i--) all[i].GameObject.SetActive(true);
        journal.Clear();
        host.Step();
        Assert.Equal(string.Concat(Enumerable.Range(0, 200).Select(i => $"{i},")), string.Concat(journal));
    }
}
