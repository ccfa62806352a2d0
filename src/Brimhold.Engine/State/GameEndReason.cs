/*
 * Tells how a game stands or ended; Win, being zero, is the default.
 */
namespace Brimhold.Engine.State;

public enum GameEndReason { Win, Timeout, Concede, InProgress, NotStarted, NoWin }
