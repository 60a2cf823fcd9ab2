using Engine.Scene;
using Engine.Storage;
using Engine.Timing;

namespace Game.Data;

/// <summary>While progress waits in memory for a store that refused it, tries the store again every second.</summary>
public sealed class SaveRetrier : Component
{
    private const float RetrySeconds = 1f;

    private RetryingKeyValueStore? store;
    private float waited;

    protected override void Awake() => store = Scene.Services.Get<IKeyValueStore>() as RetryingKeyValueStore;

    protected override void Update()
    {
        if (store is not { NeedsRetry: true })
        {
            waited = 0f;
            return;
        }
        waited += Time.DeltaTime;
        if (waited >= RetrySeconds)
        {
            waited = 0f;
            store.Retry();
        }
    }
}
