/*
 * Turns each lifecycle callback into a line of text in a list the test supplies.
 */
using Dustline.Engine.Core;

namespace Dustline.Engine.Tests.Core;

/// <summary>Writes "Label.Callback" into a shared list, so tests can read the order of calls.</summary>
internal sealed class Recorder : Behaviour
{
    /// <summary>
    /// Read at each callback, so set it before the first one; until then entries go to this private
    /// list.
    /// </summary>
    public List<string> Log = new();
    public string Label = "";

    protected override void Awake() => Log.Add(Label + ".Awake");
    protected override void OnEnable() => Log.Add(Label + ".OnEnable");
    protected override void Start() => Log.Add(Label + ".Start");
    protected override void Update() => Log.Add(Label + ".Update");
    protected override void LateUpdate() => Log.Add(Label + ".LateUpdate");
    protected override void OnDisable() => Log.Add(Label + ".OnDisable");
    protected override void OnDestroy() => Log.Add(Label + ".OnDestroy");
}
