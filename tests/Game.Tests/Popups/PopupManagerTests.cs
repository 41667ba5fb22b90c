/*
 * Checks how PopupManager finds itself and builds popups from templates by their component type.
 * With no manager in the scene, CreateNewInstance loads a persistent one; a manager added
 * beforehand is used instead. Tests that need known templates therefore call ManagerWith before
 * the first CreateNewInstance, and the others rely on the persistent manager's own templates.
 * Copies are parented under the manager's parent transform.
 */
using Orvane.Engine;
using Orvane.Engine.UI;
using Orvane.Game.Tests.Shell;
using SorvelPlugins;

namespace Orvane.Game.Tests.Popups;

public sealed class PopupManagerTests : IDisposable
{
    private readonly PopupRig _rig = new();

    public void Dispose() => _rig.Dispose();

    private sealed class MarkedKind : SingletonPopup<MarkedKind> { }

    /// <summary>A template of <see cref="MarkedKind"/> whose object is named <paramref name="name"/>.</summary>
    private static PopupTemplate Marked(string name) => PopupTemplate.Of<MarkedKind>(new Template(name, () =>
    {
        var p = PopupViews.Frame(null, name, 400, 300, name, destroy: true);
        p.Root.AddComponent<MarkedKind>();
        return p.Root;
    }));

    /// <summary>
    /// The manager is its own parent for copies, since the canvas transform serves as both.
    /// Templates keep the order given, which decides between two of the same kind.
    /// </summary>
    private static PopupManager ManagerWith(params PopupTemplate[] templates)
    {
        var canvas = Ui.Canvas("Popups", 50);
        var manager = canvas.GameObject.AddComponent<PopupManager>();
        manager.canvas = canvas;
        manager.parent = canvas.Transform;
        manager.popupTemplates = templates.ToList();
        return manager;
    }

    [Fact]
    public void Without_a_manager_the_first_copy_loads_the_persistent_manager_and_every_call_makes_a_fresh_copy()
    {
        // Guards the precondition: with a manager already present, the loading path would not be
        // tested.
        Assert.Null(World.FindObjectOfType<PopupManager>());

        var first = PopupManager.CreateNewInstance<PopupSystemClaimListItem>();
        var second = PopupManager.CreateNewInstance<PopupSystemClaimListItem>();

        var manager = PopupManager.Instance;
        Assert.Equal("[PopupManager]", manager.GameObject.Name);
        Assert.True(manager.GameObject.Scene!.IsPersistent);
        Assert.NotSame(first.GameObject, second.GameObject);
        Assert.Same(manager.parent, first.Transform.Parent);
        Assert.Same(manager.parent, second.Transform.Parent);
        // Compares the inner component as well, so two wrappers sharing one list item would also
        // fail.
        Assert.NotSame(first.GetComponent<PopupClaimListItemUI>(), second.GetComponent<PopupClaimListItemUI>());
        Assert.True(first.GetComponent<PopupController>()!._destroy);
    }

    [Fact]
    public void A_manager_in_the_scene_is_used_and_the_earliest_template_of_a_kind_wins()
    {
        // Both templates carry MarkedKind and differ only in object name, so the name of the copy
        // tells which one was picked.
        var manager = ManagerWith(Marked("First"), Marked("Second"));

        var copy = PopupManager.CreateNewInstance<MarkedKind>();

        Assert.Same(manager, PopupManager.Instance);
        Assert.Equal("First", copy.GameObject.Name);
        Assert.Same(manager.Transform, copy.Transform.Parent);
    }

    [Fact]
    public void A_kind_without_a_template_fails_and_creates_nothing()
    {
        var manager = ManagerWith(Marked("Only"));
        // Taken before the failing call, so a half-built copy left under the manager would show up
        // as an extra child.
        var before = manager.Transform.ChildCount;

        Assert.Throws<InvalidOperationException>(() => PopupManager.CreateNewInstance<PopupSystemSettings>());
        Assert.Equal(before, manager.Transform.ChildCount);
    }

    [Fact]
    public void A_copy_shown_and_closed_is_destroyed_and_the_next_call_builds_it_anew()
    {
        var copy = PopupManager.CreateNewInstance<PopupSystemSettings>();
        var controller = copy.GetComponent<PopupController>()!;
        controller.ShowPopup();
        _rig.Step(2);
        controller.ClosePopup();
        // One frame more than the ten of the close, by which time the copy must be destroyed and
        // not just hidden.
        _rig.Step(11);

        Assert.False(copy.GameObject.IsAlive);
        var again = PopupManager.CreateNewInstance<PopupSystemSettings>();
        Assert.True(again.GameObject.IsAlive);
        Assert.True(again.GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void Destroying_the_manager_clears_its_registration()
    {
        var manager = ManagerWith(Marked("Only"));
        // Preload returns the registered manager here, and null below once that manager is gone,
        // so it does not load a persistent one in its place.
        Assert.Same(manager, PopupManager.Preload());

        // Destroys at once, because no frame is stepped before the registration is checked.
        World.DestroyImmediate(manager.GameObject);

        Assert.Null(PopupManager.Preload());
    }
}
