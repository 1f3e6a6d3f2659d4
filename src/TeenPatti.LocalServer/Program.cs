using Microsoft.AspNetCore.Builder;
using Microsoft.Extensions.Configuration.Json;
using Microsoft.Extensions.FileProviders;
using Microsoft.Extensions.Hosting;
using TeenPatti.LocalServer;

// The server's own defaults come first, so environment variables and the command line override them.
var builder = WebApplication.CreateSlimBuilder(args);

// An https:// address takes its certificate from the Kestrel settings (Kestrel:Certificates:Default:Path).
builder.WebHost.UseKestrelHttpsConfiguration();
builder.Configuration.Sources.Insert(0, new JsonConfigurationSource
{
    FileProvider = new PhysicalFileProvider(AppContext.BaseDirectory),
    Path = "localserver.json",
    Optional = true,
});

LocalServerOptions options;
try
{
    options = LocalServerOptions.FromConfiguration(builder.Configuration);
}
catch (Exception error) when (error is InvalidOperationException or ArgumentException)
{
    await Console.Error.WriteLineAsync(error.Message);
    return 2;
}

await using var app = LocalServerApp.Build(builder, options);
await app.StartAsync();
LocalServerApp.ReportAddresses(app);
var first = app.Urls.First();
var warmedUp = Uri.TryCreate(first.EndsWith('/') ? first : first + "/", UriKind.Absolute, out var root)
    ? ServerWarmup.Start(app, root, gate: null, app.Lifetime.ApplicationStopping)
    : Task.CompletedTask;
await app.WaitForShutdownAsync();
await warmedUp;
return 0;
