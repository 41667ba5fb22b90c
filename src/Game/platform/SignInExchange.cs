using Orvane.Online;

namespace Orvane.Platform;

/// <summary>
/// The sign-in stand-ins' line to the local service's sign-in provider: a form post or a GET whose answer is
/// handed over on a worker thread once the exchange has ended (null for a network failure or a body that is
/// not a JSON object). Nothing of the answer is logged here.
/// </summary>
public static class SignInExchange
{
    public const string SocialLogIn = "/Accounts/Social/LogIn", SocialMe = "/Accounts/Social/me", GoogleSignIn = "/Accounts/Google/SignIn";

    public static string Address(string path) => GameServiceSettings.Current.BaseAddress + path;

    public static void Post(string path, IEnumerable<KeyValuePair<string, string>> form, Action<ServiceReply?> onWorker) =>
        Finish(GameServiceConnection.Current.Post(Address(path), form), onWorker);

    /// <summary>
    /// A poster bound to the running engine's connection and address, taken on the calling (main) thread, so
    /// that work continuing on a worker thread can post too: each post answers its reply, or null.
    /// </summary>
    public static Func<string, IEnumerable<KeyValuePair<string, string>>, Task<ServiceReply?>> Poster()
    {
        var post = GameServiceConnection.Current.BoundPost();
        var baseAddress = GameServiceSettings.Current.BaseAddress;
        return (path, form) =>
        {
            var done = new TaskCompletionSource<ServiceReply?>(TaskCreationOptions.RunContinuationsAsynchronously);
            Finish(post?.Invoke(baseAddress + path, form), reply => done.TrySetResult(reply));
            return done.Task;
        };
    }

    public static void Get(string address, Action<ServiceReply?> onWorker) => Finish(GameServiceConnection.Current.Get(address), onWorker);

    private static void Finish(Orvane.Engine.WebRequest? request, Action<ServiceReply?> onWorker)
    {
        if (request is null)
        {
            Task.Run(() => onWorker(null));
            return;
        }
        Task.Run(async () =>
        {
            while (!request.IsDone) await Task.Delay(5).ConfigureAwait(false);
            onWorker(request.Failed ? null : ServiceReply.Parse(request.Text));
        });
    }
}
