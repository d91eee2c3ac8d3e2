using System.Collections;
using System.Numerics;
using Dustline.Engine.Animation;
using Dustline.Engine.Core;

namespace Dustline.Game.Components;

/// <summary>
/// Hides its object <see cref="time"/> seconds after each activation. The headshot banner shrinks
/// away instead and is put back to its size, hidden, two seconds later.
/// </summary>
public sealed class AutoDisabler : Behaviour
{
    public const string IsOnFlag = "isOn";
    public const float HeadshotIconDelay = 2f;

    public float time = 2f;
    public bool isHeadshotAnim;

    private Vector3 _scale = Vector3.One;
    private bool _shrunk;

    protected override void Awake() => _scale = Transform.LocalScale;

    protected override void OnEnable()
    {
        // A banner hidden while shrunk comes back at its size.
        if (_shrunk) DisablingHeadshotIcon();
        StartSequence(HideLater());
    }

    private IEnumerator HideLater()
    {
        yield return Wait.Seconds(time);
        if (!isHeadshotAnim)
        {
            SceneObject.SetActive(false);
            yield break;
        }
        Transform.LocalScale = Vector3.Zero;
        _shrunk = true;
        GetComponent<AnimationController>()?.SetBool(IsOnFlag, false);
        yield return Wait.Seconds(HeadshotIconDelay);
        DisablingHeadshotIcon();
        SceneObject.SetActive(false);
    }

    private void DisablingHeadshotIcon()
    {
        Transform.LocalScale = _scale;
        _shrunk = false;
    }
}
