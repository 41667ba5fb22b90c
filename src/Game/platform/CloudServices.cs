namespace Orvane.Platform;

/// <summary>The outcome of the cloud services' dependency check.</summary>
public enum CloudDependencyStatus { Available, UnavailableDisabled, UnavailableMissing, UnavailableOther }

/// <summary>The cloud services' start: check (and fix) what they need, then report once.</summary>
public interface ICloudDependencies
{
    /// <summary>The callback may come from another thread; it runs once.</summary>
    void CheckAndFixDependencies(Action<CloudDependencyStatus> done);
}

/// <summary>A push message: its id and its data map (for example "Gem" → "50").</summary>
public sealed record PushMessage(string MessageId, IReadOnlyDictionary<string, string>? Data);

/// <summary>Cloud messaging: a token for this device, and the push messages that arrive.</summary>
public interface ICloudMessaging
{
    event Action<string>? TokenReceived;
    event Action<PushMessage>? MessageReceived;
}

/// <summary>The desktop has no cloud: the check answers at once that the services are unavailable.</summary>
public sealed class DesktopCloudDependencies : ICloudDependencies
{
    public void CheckAndFixDependencies(Action<CloudDependencyStatus> done) => done(CloudDependencyStatus.UnavailableOther);
}

/// <summary>
/// No push service reaches a desktop: no token ever comes. <see cref="Deliver"/> hands a message over as if it
/// had arrived (a developer's way to try the push bonuses).
/// </summary>
public sealed class LocalCloudMessaging : ICloudMessaging
{
    public event Action<string>? TokenReceived;
    public event Action<PushMessage>? MessageReceived;

    public void Deliver(PushMessage message) => MessageReceived?.Invoke(message);
    public void DeliverToken(string token) => TokenReceived?.Invoke(token);
}

/// <summary>A check for tests: the answer is set, and it may be held back until <see cref="Complete"/>.</summary>
public sealed class FakeCloudDependencies : ICloudDependencies
{
    private Action<CloudDependencyStatus>? _pending;

    public CloudDependencyStatus Status { get; set; } = CloudDependencyStatus.Available;
    /// <summary>When true the answer waits for <see cref="Complete"/>.</summary>
    public bool Hold { get; set; }
    public int Checks { get; private set; }

    public void CheckAndFixDependencies(Action<CloudDependencyStatus> done)
    {
        Checks++;
        if (Hold) _pending = done;
        else done(Status);
    }

    public void Complete()
    {
        var d = _pending;
        _pending = null;
        d?.Invoke(Status);
    }
}
