using Orvane;
using Orvane.Engine;
using Orvane.Engine.UI;

namespace SorvelPlugins;

/// <summary>One popup template: the kind it answers to and the code that builds its object tree.</summary>
public sealed record PopupTemplate(Type Kind, Template Template)
{
    public static PopupTemplate Of<T>(Template template) where T : BasePopup => new(typeof(T), template);
}

/// <summary>
/// Where popups come from: the persistent popup canvas and its templates, one per popup kind.
/// <see cref="CreateNewInstance{T}"/> builds a fresh copy of the first template of kind T under the
/// canvas; the caller then shows it through its <see cref="PopupController"/>. The manager lives from
/// its first use to the end of the engine and survives scene loads.
/// </summary>
public sealed class PopupManager : Component
{
    /// <summary>The prefab resource a manager is made from when none exists.</summary>
    public const string ResourceName = "PopupManager";

    private static ref PopupManager? mInstance => ref GameServices.Held<PopupManager>();

    public Canvas? canvas;
    public bool usingDefaultTransparent = true;
    public List<PopupTemplate> popupTemplates = new();
    public GameObject? transparent;
    public Transform? mTransparentTrans;
    public Stack<BasePopup> popupStacks = new();
    /// <summary>Where new copies go (a child of the popup canvas).</summary>
    public Transform? parent;
    public int defaultSortingOrder;
    /// <summary>The scene's main camera as last refreshed; the popup canvas draws over it.</summary>
    public Camera? worldCamera;

    /// <summary>
    /// The registered manager of the running engine; else the first found in the loaded scenes; else a
    /// copy of the "PopupManager" prefab, named "[PopupManager]" and kept across scene loads.
    /// </summary>
    public static PopupManager Instance
    {
        get
        {
            if (Registered() is { } m) return m;
            var found = World.FindObjectOfType<PopupManager>();
            if (found is not null)
            {
                mInstance = found;
                return found;
            }
            var template = GamePrefabs.For(Runtime.RequireCurrent()).Get(ResourceName)
                ?? throw new InvalidOperationException($"There is no prefab resource \"{ResourceName}\".");
            var go = template.Instantiate();
            go.Name = string.Format("[{0}]", ResourceName);
            World.DontDestroyOnLoad(go);
            var made = go.GetComponent<PopupManager>()
                ?? throw new InvalidOperationException($"The prefab resource \"{ResourceName}\" has no popup manager.");
            mInstance = made;
            return made;
        }
    }

    /// <summary>The registered manager, or none; never searches or loads.</summary>
    public static PopupManager? Preload() => Registered();

    private static PopupManager? Registered()
    {
        var m = mInstance;
        return m is { IsAlive: true } && m.GameObject.Runtime == Runtime.Current ? m : null;
    }

    protected override void Awake()
    {
        mInstance = this;
        if (transparent is not null) mTransparentTrans = transparent.Transform;
        if (canvas is not null) defaultSortingOrder = canvas.SortingOrder;
    }

    protected override void OnDestroy()
    {
        mInstance = null;
    }

    /// <summary>A new copy of the first template whose kind is <typeparamref name="T"/>, under <see cref="parent"/>.</summary>
    public static T CreateNewInstance<T>() where T : BasePopup
    {
        var manager = Instance;
        manager.ReloadCamera();
        foreach (var entry in manager.popupTemplates)
        {
            if (!typeof(T).IsAssignableFrom(entry.Kind)) continue;
            var copy = entry.Template.Instantiate(manager.parent ?? manager.Transform);
            return copy.GetComponent<T>()
                ?? throw new InvalidOperationException($"The template \"{entry.Template.Name}\" builds no {typeof(T).Name}.");
        }
        Log.Error($"No popup template is of kind {typeof(T).Name}.");
        throw new InvalidOperationException($"No popup template is of kind {typeof(T).Name}.");
    }

    /// <summary>
    /// Closes the topmost open popup made by the manager (through its popup behaviour); false when none is open.
    /// A popup open inside it (the skill detail of the upgrade popup) closes before the popup that holds it.
    /// </summary>
    public bool CloseTopPopup()
    {
        if (OpenPopups.Top(parent ?? Transform, onlyPopups: true) is not { } top) return false;
        while (OpenPopups.Top(top.Transform, onlyPopups: true) is { } inner) top = inner;
        top.GetComponent<PopupController>()!.ClosePopup();
        return true;
    }

    /// <summary>Points the popup canvas at the scene's main camera; after every scene change.</summary>
    public void ReloadCamera() => worldCamera = Camera.Main;

    public void SetSortingOrder(int order)
    {
        if (canvas is not null) canvas.SortingOrder = order;
    }

    public void ResetOrder() => SetSortingOrder(defaultSortingOrder);
}
