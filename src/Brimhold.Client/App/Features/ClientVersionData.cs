namespace Brimhold.Client.App.Features;

/// <summary>Whether a newer client is to be had, and where.</summary>
public sealed record ClientVersionData(
    bool IsUpdateAvailable, string? Message, string? StoreUrl, string? StoreButtonText);

/// <summary>Marks the object of a scene that offers an update.</summary>
public sealed class UpdateChecker : Component;

/// <inheritdoc cref="UpdateChecker"/>
public sealed class UpdateCheckerIos : Component;
