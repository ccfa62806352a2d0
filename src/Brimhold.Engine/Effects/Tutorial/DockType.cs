namespace Brimhold.Engine.Effects.Tutorial;

/// <summary>Where on the screen a message box is docked.</summary>
public enum DockType { Top, Bottom, Center, TopRight, BottomLeft }
