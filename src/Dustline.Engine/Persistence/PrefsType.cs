namespace Dustline.Engine.Persistence;

/// <summary>The one type a saved key holds.</summary>
public enum PrefsType { Int, Float, String }
