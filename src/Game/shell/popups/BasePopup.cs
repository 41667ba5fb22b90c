using Orvane;
using Orvane.Engine;

namespace SorvelPlugins;

/// <summary>
/// Base of every popup kind. A template carries exactly one component derived from it, which is the
/// kind by which <see cref="PopupManager.CreateNewInstance{T}"/> finds the template. When created it
/// takes its animator, transform and drawing order and joins the manager's stack of shown popups.
/// </summary>
public abstract class BasePopup : Component
{
    public SimpleAnimator? animator;
    public bool isShowed;
    public int mSortOrder;
    public Transform? mTransform;
    public bool overlay;
    public Stack<BasePopup>? refStacks;
    public Action? hideCompletedCallback;
    public Action? showCompletedCallback;

    protected override void Awake()
    {
        isShowed = false;
        animator = GetComponent<SimpleAnimator>();
        mTransform = Transform;
        mSortOrder = Transform.GetSiblingIndex();
        refStacks = PopupManager.Instance.popupStacks;
    }

    public bool IsShowed() => isShowed;

    public int SortOrder() => mSortOrder;

    public void ChangeSortOrder(int order)
    {
        if (order == -1) return;
        Transform.SetSiblingIndex(order);
        mSortOrder = order;
    }
}

/// <summary>A popup kind with one shared instance: the held one, else one in the loaded scenes, else a new copy.</summary>
public abstract class SingletonPopup<T> : BasePopup where T : BasePopup
{
    private static ref T? _instance => ref GameServices.Held<SingletonPopup<T>, T>();

    public static T Instance
    {
        get
        {
            if (_instance is { IsAlive: true } held && held.GameObject.Runtime == Runtime.Current) return held;
            _instance = World.FindObjectOfType<T>() ?? PopupManager.CreateNewInstance<T>();
            return _instance;
        }
    }
}
