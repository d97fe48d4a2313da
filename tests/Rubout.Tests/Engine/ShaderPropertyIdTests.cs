/*
 * Registers 3200 shader property names from eight threads at once, then checks that no two share
 * an id and that ids and names map back to each other.
 */
using Rubout.Engine.Rendering;

namespace Rubout.Tests.Engine;

public class ShaderPropertyIdTests
{
    [Fact]
    public void Names_asked_for_at_once_on_many_threads_each_get_an_id_of_their_own()
    {
        const int threads = 8, perThread = 400;
        // A random prefix keeps these names new to the process-wide table, so each one is a first
        // registration.
        var prefix = "_Concurrent" + Guid.NewGuid().ToString("N")[..8];
        var ids = new int[threads * perThread];
        using var start = new Barrier(threads);
        var workers = Enumerable.Range(0, threads).Select(t => new Thread(() =>
        {
            // The barrier releases all threads together, to make their registrations overlap.
            start.SignalAndWait();
            for (var i = 0; i < perThread; i++) ids[t * perThread + i] = ShaderProgram.PropertyToId($"{prefix}_{t}_{i}");
        })).ToList();
        workers.ForEach(w => w.Start());
        workers.ForEach(w => w.Join());

        Assert.Equal(ids.Length, ids.Distinct().Count());
        Assert.Equal($"{prefix}_3_7", ShaderProgram.PropertyName(ids[3 * perThread + 7]));
        Assert.Equal(ids[5], ShaderProgram.PropertyToId($"{prefix}_0_5"));
    }
}
