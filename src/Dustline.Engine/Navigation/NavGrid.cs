namespace Dustline.Engine.Navigation;

// PLACEHOLDER: replaced by the navigation work.
public sealed class NavGrid
{
}
