using System.Net;
using Brimhold.Scripting.Hosting;
using Brimhold.Server.Accounts;
using Brimhold.Server.Arena;
using Brimhold.Server.Devices;
using Brimhold.Server.Diagnostics;
using Brimhold.Server.Favourites;
using Brimhold.Server.Games;
using Brimhold.Server.Heroes;
using Brimhold.Server.Leagues;
using Brimhold.Server.Lobby;
using Brimhold.Server.News;
using Brimhold.Server.Ranks;
using Brimhold.Server.Saves;
using Brimhold.Server.Scripts;
using Brimhold.Server.Settings;
using Brimhold.Server.Statistics;
using Brimhold.Server.Storage;
using Microsoft.AspNetCore.Http.Features;
using Microsoft.AspNetCore.HttpOverrides;
using Microsoft.Extensions.FileProviders;

namespace Brimhold.Server.Hosting;

/// <summary>The whole server: its settings, its storage brought up to date, and every area of calls.</summary>
public static class ServerApp
{
    /// <param name="adjust">Changes to the services before the server is built, such as another clock.</param>
    public static async Task<WebApplication> Build(string[] args, Action<IServiceCollection>? adjust = null)
    {
        // The settings files lie beside the server, wherever it is started from.
        var builder = WebApplication.CreateBuilder(
            new WebApplicationOptions { Args = args, ContentRootPath = AppContext.BaseDirectory });
        builder.Configuration.AddJsonFile(
            Path.Combine(AppContext.BaseDirectory, "brimhold.settings.json"), optional: true);
        builder.WebHost.UseUrls(builder.Configuration["urls"] ?? ServerOptions.DefaultUrl);
        builder.WebHost.ConfigureKestrel(kestrel => kestrel.Limits.MaxRequestBodySize = BodyLimit.Default);

        var options = ServerOptions.From(builder.Configuration);
        var proxies = options.TrustedProxyAddresses();
        var database = Database.Open(options.Database, options.DataDir);
        await Migrations.Apply(database);
        AddServices(builder.Services, options, database);
        builder.Services.AddGames(builder.Configuration);
        adjust?.Invoke(builder.Services);

        var app = builder.Build();
        if (await GamesSetUpAgain.TakeUpTheFirst(app.Services) is { } first)
            await FirstWrites.Rehearse(app.Services, first);
        // Last before serving: the banks resume as the first request can be served, and the start's work is no one's.
        if (await app.Services.GetRequiredService<ServingWatch>().Resume() is var resumed and > 0)
            app.Logger.LogWarning("No instance served for a while: {Games} real-time games resume their clocks",
                resumed);
        Serve(app, options, proxies);
        app.Logger.LogInformation(
            "Serving with {Kind} storage, data in {DataDir}, files from {Public}", database.Kind, options.DataDir,
            options.PublicFolder);
        return app;
    }

    private static void AddServices(IServiceCollection services, ServerOptions options, Database database)
    {
        ITextResources rules = new FolderResources(Path.Combine(AppContext.BaseDirectory, "content", "resources"));
        // Made by a factory, so that the server closes its connections when it stops.
        services.AddSingleton(options).AddSingleton(_ => database).AddSingleton(TimeProvider.System);
        services.AddSingleton(rules).AddSingleton<HeroRules>().AddSingleton<Catalogue>();
        services.AddSingleton<AccountStore>().AddSingleton<AccountCodes>().AddSingleton<CodeMail>();
        services.AddSingleton<HeroStore>().AddSingleton<HeroChanges>().AddSingleton<CosmeticStore>()
            .AddSingleton<InventoryStore>();
        services.AddSingleton<SaveStore>().AddSingleton<ReportStore>();
        services.AddSingleton<QueueStore>().AddSingleton<Matchmaker>();
        services.AddSingleton(provider => Arenas.From(
            provider.GetRequiredService<IConfiguration>(), provider.GetRequiredService<TimeProvider>()));
        services.AddSingleton<ScriptStore>().AddSingleton<ScriptCheck>().AddSingleton<Scenarios>();
        services.AddSingleton<GameSettlement>().AddSingleton<RankStore>().AddSingleton<LeagueStore>()
            .AddSingleton<HeroStatsStore>();
        services.AddSingleton<DeviceStore>().AddSingleton<FavouriteStore>();
        services.AddSingleton<ArenaRunStore>().AddSingleton<ArenaStatusReader>();
        services.AddRateLimiter(limiter => RateLimits.Add(limiter, options.RateLimits));
        services.Configure<FormOptions>(form => form.ValueLengthLimit = (int)SaveRoutes.SaveLimit);
    }

    private static void Serve(WebApplication app, ServerOptions options, IPAddress[] proxies)
    {
        if (proxies.Length > 0)
            app.UseForwardedHeaders(ForwardedBy(proxies));
        app.UseMiddleware<ErrorReplies>();
        Directory.CreateDirectory(options.PublicFolder);
        app.UseStaticFiles(new StaticFileOptions
        {
            FileProvider = new PhysicalFileProvider(options.PublicFolder),
            ServeUnknownFileTypes = true,
            DefaultContentType = "application/octet-stream",
        });
        app.UseNewsFiles();
        app.UseWebSockets();
        app.UseRouting();
        app.Use(ApplyBodyLimit);
        app.UseRateLimiter();

        app.MapAccounts();
        app.MapHeroes();
        app.MapCosmetics();
        app.MapSaves();
        app.MapSettings();
        app.MapDiagnostics();
        app.MapGamesAndPush();
        app.MapLobby();
        app.MapScripts();
        app.MapRanks();
        app.MapLeagues();
        app.MapStatistics();
        app.MapDevices();
        app.MapFavourites();
        app.MapArena();
    }

    /// <summary>The player's address as the named proxies pass it on, and as no one else may.</summary>
    private static ForwardedHeadersOptions ForwardedBy(IPAddress[] proxies)
    {
        var forwarded = new ForwardedHeadersOptions { ForwardedHeaders = ForwardedHeaders.XForwardedFor };
        forwarded.KnownIPNetworks.Clear();
        forwarded.KnownProxies.Clear();
        foreach (var proxy in proxies)
            forwarded.KnownProxies.Add(proxy);
        return forwarded;
    }

    /// <summary>
    /// A call that takes more than most, such as a save or a bug report, says so in its metadata. A body that says
    /// beforehand that it is too large is read to its end unseen, so that the game gets the refusal rather than a
    /// broken connection.
    /// </summary>
    private static async Task ApplyBodyLimit(HttpContext context, RequestDelegate next)
    {
        var limit = context.GetEndpoint()?.Metadata.GetMetadata<BodyLimit>()?.Bytes ?? BodyLimit.Default;
        var feature = context.Features.Get<IHttpMaxRequestBodySizeFeature>();
        if (feature is not { IsReadOnly: false })
        {
            await next(context);
            return;
        }

        if (context.Request.ContentLength is { } length && length > limit && length <= BodyLimit.Discarded)
        {
            feature.MaxRequestBodySize = length;
            await context.Request.Body.CopyToAsync(Stream.Null, context.RequestAborted);
            throw Refusal.TooLarge();
        }

        feature.MaxRequestBodySize = limit;
        await next(context);
    }
}
