/*
 * Checks that SealedText gives the text back under an equal password and answers null, not an
 * exception, for another password, altered or shortened bytes, or input that is not base64.
 */
using Orvane.Online;

namespace Orvane.Game.Tests.Online;

/// <summary>Sealed text: it opens under its password only, and not once a byte of it changed.</summary>
public sealed class SealedTextTests
{
    [Fact]
    public void Sealed_text_opens_only_whole_and_under_its_password()
    {
        var sealer = new SealedText("one password");
        var sealedText = sealer.Seal("{\"a\":\"é\"}");
        Assert.NotEqual(sealedText, sealer.Seal("{\"a\":\"é\"}"));
        Assert.Equal("{\"a\":\"é\"}", new SealedText("one password").Open(sealedText));
        Assert.Null(new SealedText("other password").Open(sealedText));
        var bytes = Convert.FromBase64String(sealedText);
        // XOR with 0x40 flips one bit, so the probed byte surely differs, and the fresh clone
        // leaves the others intact.
        foreach (var at in new[] { 0, 1, 20, 30, bytes.Length - 1 })
        {
            var changed = (byte[])bytes.Clone();
            changed[at] ^= 0x40;
            Assert.Null(sealer.Open(Convert.ToBase64String(changed)));
        }
        Assert.Null(sealer.Open(Convert.ToBase64String(bytes[..20])));
        Assert.Null(sealer.Open("not base64 at all!"));
    }
}
