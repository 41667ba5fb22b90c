/*
 * Runs the game service from start to shutdown: it reads the options, opens one store, maps the
 * HTTP routes and listens on the loopback address. The store, certificate and secrets are ready
 * before the server starts, so no request meets a half-built service. The exit code is 0 after
 * help or a normal shutdown and 2 for bad options.
 */
using System.Net;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;
using Orvane.GameService;

// Checked before parsing, so help works even when the signing key is not set.
if (args.Contains("--help"))
{
    Console.WriteLine(ServiceOptions.Usage);
    return 0;
}
var (options, error) = ServiceOptions.Parse(args, Environment.GetEnvironmentVariable(ServiceOptions.KeyVariable),
    Environment.GetEnvironmentVariable(ServiceOptions.PostgresVariable));
if (options is null)
{
    Console.Error.WriteLine(error);
    Console.Error.WriteLine(ServiceOptions.Usage);
    return 2;
}

// Needed with either store, since the certificate and the sign-in secret are written here too.
Directory.CreateDirectory(options.DataDirectory);
using IGameStore store = options.PostgresConnection is { } connection
    ? new PostgresGameStore(connection)
    : new SqliteGameStore(Path.Combine(options.DataDirectory, "game-service.db"));
if (options.DemoPlayers) DemoPlayers.Fill(store, DateTime.UtcNow);
var certificate = options.Https ? SelfSignedCertificate.Make(options.DataDirectory) : null;

var builder = WebApplication.CreateSlimBuilder();
// Without the framework's log providers, its messages stay out of the console output that a
// starter reads.
builder.Logging.ClearProviders();
builder.WebHost.ConfigureKestrel(k => k.Listen(IPAddress.Loopback, options.Port, l =>
{
    if (certificate is not null) l.UseHttps(certificate);
}));
var app = builder.Build();
var endpoints = new Endpoints(store, options, TimeProvider.System);
// The loop variables are new in each pass, so each handler keeps its own name.
foreach (var (name, address) in Endpoints.Paths)
    app.MapPost(address, (HttpContext ctx) => endpoints.Handle(ctx, name));
// With redirect=false the answer is JSON holding this same address without the query; fetching
// that address gives the PNG itself.
app.MapGet("/{id}/picture", (string id, HttpContext ctx) => ctx.Request.Query["redirect"] == "false"
    ? Results.Json(new { data = new { url = $"{ctx.Request.Scheme}://{ctx.Request.Host}/{Uri.EscapeDataString(id)}/picture" } })
    : Results.Bytes(Avatar.Png(id), "image/png"));
var signIn = new SignInProvider(SignInProvider.LoadSecret(options.DataDirectory));
app.MapPost(SignInProvider.SocialLogIn, (HttpContext ctx) => signIn.LogIn(ctx, "social"));
app.MapPost(SignInProvider.GoogleSignIn, (HttpContext ctx) => signIn.LogIn(ctx, "google"));
app.MapGet(SignInProvider.SocialMe, (HttpContext ctx) => signIn.Me(ctx));
// The second LoadSecret reads back the file the first one kept or made, so both objects work with
// the same secret.
var cloud = new CloudAccounts(signIn, SignInProvider.LoadSecret(options.DataDirectory), options.DataDirectory);
foreach (var path in new[] { CloudAccounts.SignInEmail, CloudAccounts.CreateEmail, CloudAccounts.SignInToken, CloudAccounts.Link, CloudAccounts.Unlink })
    app.MapPost(path, (HttpContext ctx) => cloud.Handle(ctx, path));
var tree = new CloudTree(cloud, options.DataDirectory);
foreach (var path in new[] { CloudTree.Read, CloudTree.SetChild, CloudTree.Remove })
    app.MapPost(path, (HttpContext ctx) => tree.Handle(ctx, path));

await app.StartAsync();
// Read only after StartAsync, because port 0 becomes a real port number when the server binds.
var bound = app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.First();
// The one line a starter waits for: the address taken (the port may have been chosen by the system).
Console.WriteLine($"listening on {bound.Replace("[::1]", "127.0.0.1")}");
await app.WaitForShutdownAsync();
return 0;
