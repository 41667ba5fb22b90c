using System.Collections;
using Orvane.Engine;
using Orvane.Engine.UI;

namespace Orvane.Online;

/// <summary>
/// A player's picture fetched from an address and shown whole, centred, in an image; a picture that cannot
/// be fetched or read leaves the image as it was. The texture made is freed with its object.
/// </summary>
public sealed class AvatarPicture : Component
{
    public Image? image;

    private TextureHandle _loaded;

    public static AvatarPicture On(Image image)
    {
        var picture = image.GameObject.GetComponent<AvatarPicture>() ?? image.GameObject.AddComponent<AvatarPicture>();
        picture.image = image;
        return picture;
    }

    public IEnumerator Load(string address)
    {
        var request = GameServiceConnection.Current.Get(address);
        if (request is null) yield break;
        yield return request.Done;
        if (request.Failed)
        {
            Log.Warning($"A player picture could not be fetched: {request.Error}");
            yield break;
        }
        Show(request.Bytes);
    }

    private void Show(byte[] png)
    {
        if (image is null || !IsAlive || GameObject.Runtime.Renderer is not { } renderer) return;
        try
        {
            var decoded = PngDecoder.Decode(png);
            var texture = renderer.CreateTexture(decoded.Width, decoded.Height, decoded.Pixels);
            if (_loaded.IsValid) renderer.DestroyTexture(_loaded);
            _loaded = texture;
            image.Texture = texture;
            image.PreserveAspect = true;
            image.Color = Color.White;
        }
        catch (FormatException e)
        {
            Log.Warning($"A player picture could not be read: {e.Message}");
        }
    }

    protected override void OnDestroy()
    {
        if (_loaded.IsValid) GameObject.Runtime.Renderer?.DestroyTexture(_loaded);
        _loaded = default;
    }
}
