/*
 * Names the behaviour callbacks that a scene asks its world to run.
 */
namespace Dustline.Engine.Core;

internal enum CallbackKind { Awake, OnEnable, Start, Update, LateUpdate, FixedUpdate, OnDisable, OnDestroy }
