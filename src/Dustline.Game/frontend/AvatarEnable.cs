using Dustline.Engine.Core;
using Dustline.Game.Persistence;

namespace Dustline.Game.Frontend;

/// <summary>Its object's children are the avatar pictures; the chosen one is shown. The last child is never hidden.</summary>
public sealed class AvatarEnable : Behaviour
{
    protected override void Start()
    {
        var t = Transform;
        for (int k = 0; k < t.ChildCount - 1; k++) t.GetChild(k).SceneObject.SetActive(false);
        int avatar = World.Current.Prefs.GetInt(SavedKeys.Avatar);
        if (avatar >= 0 && avatar < t.ChildCount) t.GetChild(avatar).SceneObject.SetActive(true);
    }
}
