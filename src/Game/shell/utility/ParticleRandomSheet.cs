using Orvane.Engine;

namespace Nolvex.Base;

/// <summary>Picks which picture of a 64-picture sheet a particle effect shows.</summary>
public sealed class ParticleRandomSheet : Component
{
    /// <summary>One picture's share of the sheet.</summary>
    public const float _factor = 0.015625f;

    /// <summary>Pictures on a sheet.</summary>
    public const int SheetPictures = 64;

    public ParticleBurst? _textureSheetAnimation;

    protected override void Awake() => _textureSheetAnimation ??= GetComponent<ParticleBurst>();

    /// <summary>Shows picture <paramref name="id"/>: the sheet's start frame becomes id x 1/64 of the sheet.</summary>
    public void SetTexturebyId(int id)
    {
        if (_textureSheetAnimation is null) return;
        _textureSheetAnimation.StartFrame = (int)MathF.Round(id * _factor * SheetPictures);
    }
}
