using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using Orvane.DataManager;
using Orvane.Engine;

namespace Orvane.Online;

/// <summary>
/// The game service's request forms: which fields go out in which order, and each one's signature. Every
/// form carries a fresh reference (the local date and time) as "sessionKey" and a "mac": the SHA-1 of the
/// shared key, the request's signed fields and the reference. The session key of a login is never sent.
/// </summary>
public static class Request
{
    /// <summary>The signing key shared with the service (a setting).</summary>
    public static string MAC_Key => GameServiceSettings.Current.MacKey;

    /// <summary>The local date and time as "yyyyddMMHHmmss", day before month.</summary>
    public static string GenReference() => GameClock.Now.ToString("yyyyddMMHHmmss", CultureInfo.InvariantCulture);

    /// <summary>40 upper-case hexadecimal digits of the SHA-1 of the text's UTF-8 bytes.</summary>
    public static string GenMacSignature(string macData) => Convert.ToHexString(SHA1.HashData(Encoding.UTF8.GetBytes(macData)));

    public static OrderedDictionary<string, string> Login(string fbToken, string deviceName, int deviceType)
    {
        var reference = GenReference();
        return new()
        {
            [Key.FB_TOKEN] = fbToken,
            [Key.DEVICE_NAME] = deviceName,
            [Key.DEVICE_TYPE] = Number(deviceType),
            [Key.KEY_PUSH_TOKEN] = PreferenceKeys.PushToken.Get(),
            [Key.SESSION_KEY] = reference,
            [Key.VERSION] = Application.Version,
            [Key.PARTNER] = Number(SaveGameConfig.PARTNER),
            [Key.MAC] = GenMacSignature(MAC_Key + fbToken + reference),
        };
    }

    public static OrderedDictionary<string, string> GetConfig(string uid, string keyName, string session)
    {
        var reference = GenReference();
        return new()
        {
            [Key.USER_ID] = uid,
            [Key.KEY_NAME] = keyName,
            [Key.SESSION_KEY] = reference,
            [Key.MAC] = GenMacSignature(MAC_Key + keyName + reference),
        };
    }

    public static OrderedDictionary<string, string> SetConfig(string uid, string keyName, string keyData, string session)
    {
        var reference = GenReference();
        return new()
        {
            [Key.USER_ID] = uid,
            [Key.KEY_NAME] = keyName,
            [Key.KEY_DATA] = keyData,
            [Key.SESSION_KEY] = reference,
            [Key.MAC] = GenMacSignature(MAC_Key + keyName + keyData + uid + reference),
        };
    }

    public static OrderedDictionary<string, string> GetTopUser(string uid, string session, int type)
    {
        var reference = GenReference();
        return new()
        {
            [Key.USER_ID] = uid.Length == 0 ? "-1" : uid,
            [Key.DEVICE_TYPE] = Number(SaveGameConfig.deviceType),
            [Key.KEY_TYPE] = Number(type),
            [Key.SESSION_KEY] = reference,
            [Key.MAC] = GenMacSignature(MAC_Key + Number(type) + reference),
        };
    }

    public static OrderedDictionary<string, string> SendTopUser(string uid, string session, int type, long point)
    {
        var reference = GenReference();
        return new()
        {
            [Key.USER_ID] = uid,
            [Key.SESSION_KEY] = reference,
            [Key.KEY_TYPE] = Number(type),
            [Key.KEY_POINT] = Number(point),
            [Key.MAC] = GenMacSignature(MAC_Key + Number(type) + Number(point) + uid + reference),
        };
    }

    private static string Number(long n) => n.ToString(CultureInfo.InvariantCulture);
}
