namespace Dustline.Engine.Navigation;

public enum NavPathStatus
{
    /// <summary>The path reaches the asked end.</summary>
    Complete,
    /// <summary>The end was off the grid or out of reach; the path goes to the nearest floor that can be reached.</summary>
    Partial,
    /// <summary>The start is not on the grid; there is no path.</summary>
    Invalid,
}
