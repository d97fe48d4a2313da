/*
 * Names the callback that Lifecycle passes to Component.Invoke and logs on failure.
 */
namespace Rubout.Engine.Core;

internal enum LifecycleStep
{
    Awake,
    OnEnable,
    Start,
    Update,
    LateUpdate,
    OnDisable,
    OnDestroy,
}
