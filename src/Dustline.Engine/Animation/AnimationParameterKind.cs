/*
 * Tags each AnimationController parameter, so access as another kind is refused.
 */
namespace Dustline.Engine.Animation;

public enum AnimationParameterKind { Int, Bool, Float, Trigger }
