using Brimhold.Scripting.Hosting;
using Brimhold.Server.Accounts;
using Brimhold.Server.Diagnostics;
using Brimhold.Server.Heroes;
using Brimhold.Server.Saves;
using Brimhold.Server.Settings;
using Brimhold.Server.Storage;
using Microsoft.AspNetCore.Http.Features;
using Microsoft.Extensions.FileProviders;

namespace Brimhold.Server.Hosting;

/// <summary>The whole server: its settings, its storage brought up to date, and every area of calls.</summary>
public static class ServerApp
{
    /// <param name="adjust">Changes to the services before the server is built, such as another clock.</param>
    public static async Task<WebApplication> Build(string[] args, Action<IServiceCollection>? adjust = null)
    {
        var builder = WebApplication.CreateBuilder(args);
        builder.Configuration.AddJsonFile(
            Path.Combine(AppContext.BaseDirectory, "brimhold.settings.json"), optional: true);
        builder.WebHost.UseUrls(builder.Configuration["urls"] ?? ServerOptions.DefaultUrl);
        builder.WebHost.ConfigureKestrel(kestrel => kestrel.Limits.MaxRequestBodySize = BodyLimit.Default);

        var options = ServerOptions.From(builder.Configuration);
        var database = Database.Open(options.Database, options.DataDir);
        await Migrations.Apply(database);
        AddServices(builder.Services, options, database);
        adjust?.Invoke(builder.Services);

        var app = builder.Build();
        Serve(app, options);
        app.Logger.LogInformation(
            "Serving with {Kind} storage, data in {DataDir}, files from {Public}", database.Kind, options.DataDir,
            options.PublicFolder);
        return app;
    }

    private static void AddServices(IServiceCollection services, ServerOptions options, Database database)
    {
        Dapper.DefaultTypeMap.MatchNamesWithUnderscores = true;
        ITextResources rules = new FolderResources(Path.Combine(AppContext.BaseDirectory, "content", "resources"));
        services.AddSingleton(options).AddSingleton(database).AddSingleton(TimeProvider.System);
        services.AddSingleton(rules).AddSingleton<HeroRules>().AddSingleton<Catalogue>();
        services.AddSingleton<AccountStore>().AddSingleton<AccountCodes>().AddSingleton<CodeMail>();
        services.AddSingleton<HeroStore>().AddSingleton<HeroChanges>().AddSingleton<CosmeticStore>();
        services.AddSingleton<SaveStore>().AddSingleton<ReportStore>();
        services.AddRateLimiter(limiter => RateLimits.Add(limiter, options.RateLimits));
        services.Configure<FormOptions>(form => form.ValueLengthLimit = (int)SaveRoutes.SaveLimit);
    }

    private static void Serve(WebApplication app, ServerOptions options)
    {
        app.UseMiddleware<ErrorReplies>();
        Directory.CreateDirectory(options.PublicFolder);
        app.UseStaticFiles(new StaticFileOptions
        {
            FileProvider = new PhysicalFileProvider(options.PublicFolder),
            ServeUnknownFileTypes = true,
            DefaultContentType = "application/octet-stream",
        });
        app.UseRouting();
        app.Use(ApplyBodyLimit);
        app.UseRateLimiter();

        app.MapAccounts();
        app.MapHeroes();
        app.MapCosmetics();
        app.MapSaves();
        app.MapSettings();
        app.MapDiagnostics();
    }

    /// <summary>A call that takes more than most, such as a save or a bug report, says so in its metadata.</summary>
    private static Task ApplyBodyLimit(HttpContext context, RequestDelegate next)
    {
        var limit = context.GetEndpoint()?.Metadata.GetMetadata<BodyLimit>();
        var feature = context.Features.Get<IHttpMaxRequestBodySizeFeature>();
        if (limit is not null && feature is { IsReadOnly: false })
            feature.MaxRequestBodySize = limit.Bytes;
        return next(context);
    }
}
