/*
 * Holds the field names that Request writes into its forms and PlayerSaveModel reads from login
 * answers, so each value must match the service's spelling exactly.
 */
namespace Orvane.Online;

/// <summary>The wire keys of the game service's forms and answers.</summary>
public static class Key
{
    /// <summary>
    /// Meaning depends on direction: a request carries its fresh date-and-time reference here, a
    /// login answer the session key that ParseData stores.
    /// </summary>
    public const string SESSION_KEY = "sessionKey";
    public const string USER_ID = "userId";
    public const string STATUS = "status";
    /// <summary>
    /// ParseData reads 1 as true and any other number as false; when absent, the earlier flag
    /// stays.
    /// </summary>
    public const string USER_NEW = "userNew";
    public const string FB_TOKEN = "fbToken";
    public const string DEVICE_NAME = "deviceName";
    public const string DEVICE_TYPE = "deviceType";
    public const string USER_NAME = "userName";
    public const string MAC = "mac";
    public const string KEY_NAME = "keyName";
    public const string KEY_DATA = "keyData";
    /// <summary>
    /// Part of the mac in both top-user forms, as decimal text, so the form and the signature must
    /// use the same number.
    /// </summary>
    public const string KEY_TYPE = "type";
    public const string KEY_LIST = "list";
    public const string KEY_RANK = "rank";
    public const string KEY_POINT = "point";
    public const string KEY_DATE = "date";
    public const string KEY_COUNTRY = "country";
    public const string KEY_PUSH_TOKEN = "pushToken";
    public const string KEY_YOUR_RANK = "yourRank";
    public const string VERSION = "version";
    public const string PARTNER = "partner";
}
