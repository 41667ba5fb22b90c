using System.Collections;
using Orvane.DataManager;
using Orvane.Engine;
using Orvane.Engine.UI;

namespace Orvane;

/// <summary>
/// Gives a key-bound label the font of the current language in its style. Each time the label's binding
/// relabels it (at its start and after every language change) the label's font is swapped at the end of
/// that frame, once the shared asset holder exists. A label that is inactive then keeps its font until it is
/// relabelled again; a language or style without a face leaves the label as it is.
/// </summary>
public sealed class LanguageHelper : Component
{
    private LocalizedLabel? _boundTo;

    /// <summary>The label's binding to its key; taken from the same object when not set.</summary>
    public LocalizedLabel? _localize;

    /// <summary>The label whose font is swapped; taken from the same object when not set.</summary>
    public Label? _lblLanguage;

    public FontMaterialType materialType = FontMaterialType.Normal;

    private static readonly Lazy<FontMaterialAssetData> BuiltInMaterials = new(LanguageFonts.CreateMaterials);

    /// <summary>Where the faces come from: the shared asset holder once it exists, else the game's built-in faces.</summary>
    private static FontMaterialAssetData? FontMaterials() => GameAssetDataManager._instance?.fontMaterialAssetData ?? BuiltInMaterials.Value;

    /// <summary>Whether the shared asset holder exists; the routine waits for it.</summary>
    private static bool AssetHolderReady() => GameAssetDataManager._instance is not null;

    protected override void OnEnable()
    {
        _localize ??= GetComponent<LocalizedLabel>();
        if (_localize is not null && !ReferenceEquals(_boundTo, _localize))
        {
            if (_boundTo is not null) _boundTo.Localized -= OnLocalized;
            _localize.Localized += OnLocalized;
            _boundTo = _localize;
        }
    }

    protected override void OnDestroy()
    {
        if (_boundTo is not null) _boundTo.Localized -= OnLocalized;
        _boundTo = null;
    }

    private void OnLocalized(LocalizedLabel _) => OnLocalLizeCallBack();

    /// <summary>The binding's callback after it relabelled the label: swaps the font when the label is active.</summary>
    public void OnLocalLizeCallBack()
    {
        _lblLanguage ??= GetComponent<Label>();
        if (_lblLanguage is null || !IsAlive) return;
        if (!_lblLanguage.GameObject.ActiveInHierarchy) return;
        if (!IsActiveAndEnabled) return;
        StartCoroutine(SwapFont());
    }

    private IEnumerator SwapFont()
    {
        while (!AssetHolderReady()) yield return new WaitForSeconds(0.2f);
        yield return WaitForEndOfFrame.Instance;
        var language = Localization.For(GameObject.Runtime).CurrentLanguage;
        var material = FontMaterials()?.GetFontMaterial(language, materialType);
        if (material?.fontMaterial is not { } face) yield break;
        var label = _lblLanguage ?? GetComponent<Label>();
        if (label is not null) face.ApplyTo(label);
    }
}
