/*
 * Tests when GameRuntime writes the store to its backend: at the end of a frame with changes,
 * again some time after a failure, and at once on pause. A MemorySaveBackend counts attempts and
 * writes and can be told to fail.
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
        // The second frame has nothing new to save, so the count must stay at one.
        runtime.Tick(1f / 60f);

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

        backend.FailWrites = false;
        // Four seconds after the change there is still no retry, and after seven there is exactly
        // one, so the wait ends between them.
        runtime.Frames(60 * 3);
        Assert.Equal(0, backend.WriteCount);
        runtime.Frames(60 * 3);
        Assert.Equal(1, backend.WriteCount);

        runtime.Store.SetFloat("coin", 13f);
        backend.FailWrites = true;
        // Writes fail during this frame, so only the pause can have saved the 13, without waiting
        // for the next retry.
        runtime.Tick(1f / 60f);
        backend.FailWrites = false;
        runtime.Pause(true);
        Assert.Equal(13f, backend.Saved["coin"].Float);
    }
}
