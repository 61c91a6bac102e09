/*
 * A GameRuntime runs frame by frame on an in-memory backend, whose counters show when the store
 * tried to write and when it succeeded. Values reach the backend in three ways: by a change in the
 * store, by RequestWrite, or through a BeforeWrite handler that adds its value to a write already
 * under way.
 */
using Ringhold.Engine;
using Ringhold.Engine.Tests.Core;

namespace Ringhold.Engine.Tests.Storage;

public class FrameFlushTests
{
    [Fact]
    public void Changes_are_written_at_the_end_of_the_frame_that_made_them()
    {
        var backend = new MemorySaveBackend();
        using var runtime = new GameRuntime(new GameRuntimeSetup { SaveBackend = backend, FixedStep = true });
        runtime.Tick(1f / 60f);
        Assert.Equal(0, backend.AttemptCount);

        runtime.Store.SetInt("wave0", 7);
        runtime.Tick(1f / 60f);
        runtime.Tick(1f / 60f);

        // The second tick has nothing new to store, so the count stays at 1.
        Assert.Equal(1, backend.WriteCount);
        Assert.Equal(7, backend.Saved["wave0"].Int);
    }

    [Fact]
    public void After_a_failed_write_frames_retry_every_few_seconds_while_pause_always_tries()
    {
        var backend = new MemorySaveBackend { FailWrites = true };
        using var runtime = new GameRuntime(new GameRuntimeSetup { SaveBackend = backend, FixedStep = true });
        runtime.Store.SetFloat("coin", 12.5f);
        runtime.Frames(60);
        Assert.Equal(1, backend.AttemptCount);
        Assert.True(runtime.Log.Contains("progress cannot be saved"));
        Assert.Equal(backend.FailureProblem, runtime.Store.Problem);

        backend.FailWrites = false;
        runtime.Frames(60 * 3);
        // The backend works again, but frames still wait: no write by frame 240, one by frame 420.
        Assert.Equal(0, backend.WriteCount);
        runtime.Frames(60 * 3);
        Assert.Equal(1, backend.WriteCount);
        Assert.Null(runtime.Store.Problem);

        runtime.Store.SetFloat("coin", 13f);
        backend.FailWrites = true;
        // This failed attempt starts a new wait, so the write that follows can only come from the
        // pause.
        runtime.Tick(1f / 60f);
        backend.FailWrites = false;
        runtime.Pause(true);
        Assert.Equal(13f, backend.Saved["coin"].Float);
    }

    /// <summary>A balance that lives outside the store, put into every write as a wallet does.</summary>
    private sealed class LiveBalance
    {
        public float coin;

        /// <summary>
        /// Changing the field does not touch the store; the value is copied in only when a write is
        /// about to happen.
        /// </summary>
        public LiveBalance(SaveStore store) => store.BeforeWrite += () => store.SetFloat("coin", coin);
    }

    [Fact]
    public void Live_values_change_no_file_until_a_write_is_asked_for_and_then_go_in_with_the_rest()
    {
        var backend = new MemorySaveBackend();
        using var runtime = new GameRuntime(new GameRuntimeSetup { SaveBackend = backend, FixedStep = true });
        var balance = new LiveBalance(runtime.Store);

        balance.coin = 10f;
        runtime.Frames(3);
        Assert.Equal(0, backend.AttemptCount);

        // The store has no change of its own here, so without this request the balance would stay
        // unwritten.
        runtime.Store.RequestWrite();
        runtime.Tick(1f / 60f);
        Assert.Equal(10f, backend.Saved["coin"].Float);

        // A purchase: the level is stored by the buyer, the price only lives in the balance.
        balance.coin = 4f;
        runtime.Store.SetInt("TowerDamage", 1);
        runtime.Tick(1f / 60f);

        // One write came from the request and one from the purchase, so level and price were saved
        // together.
        Assert.Equal(2, backend.WriteCount);
        Assert.Equal(1, backend.Saved["TowerDamage"].Int);
        Assert.Equal(4f, backend.Saved["coin"].Float);
    }
}
