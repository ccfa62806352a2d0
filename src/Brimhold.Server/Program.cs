/*
 * Builds the server from the command-line arguments, then serves until shutdown.
 */
using Brimhold.Server.Hosting;

var app = await ServerApp.Build(args);
await app.RunAsync();
