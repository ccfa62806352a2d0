/*
 * Exceptions with ready-made messages; the second names the location that was not found.
 */
namespace Brimhold.Client.Ui.Utilities;

public sealed class ObsoleteImplementationException() : Exception("Obsolete implementation");

public sealed class NoSuchLocationException(CardLoc location)
    : Exception($"Can't find UI representation of {location}");
