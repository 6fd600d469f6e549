/*
 * Runs ParticleRing beside a Queue as the model of correct order, then checks that a new emitter
 * reuses the storage of a destroyed one.
 */
using Velmora.Engine.Graphics;

namespace Velmora.Engine.Tests;

public class ParticleRingTests : CoreTest
{
    [Fact]
    public void TheRingKeepsTheOrderOfAQueueThroughGrowthAndWrapping()
    {
        var ring = new ParticleRing<int>();
        var queue = new Queue<int>();
        var random = new Random(7);
        for (int step = 0; step < 5_000; step++)
        {
            // Of 100 rolls, 55 add, 44 remove and one empties everything. Adding slightly more
            // than removing makes the ring grow while its start keeps moving; removal is skipped
            // when empty.
            int roll = random.Next(100);
            if (roll < 55)
            {
                ring.Enqueue(step);
                queue.Enqueue(step);
            }
            else if (roll < 99 && queue.Count > 0)
            {
                ring.Dequeue();
                queue.Dequeue();
            }
            else if (roll == 99)
            {
                ring.Release();
                queue.Clear();
            }

            Assert.Equal(queue.Count, ring.Count);
            Assert.Equal(queue.TryPeek(out int oldest), ring.TryPeek(out int peeked));
            // When both are empty this compares the default 0 that each hands out.
            Assert.Equal(oldest, peeked);
            if (step % 97 == 0)
                Assert.Equal(queue, Enumerable.Range(0, ring.Count).Select(i => ring[i]));
        }
    }

    [Fact]
    public void AnEmitterAfterAnotherHasGoneTakesOverItsStorage()
    {
        var first = new ParticleEmitter { Lifetime = new Vector2(5), PlayOnEnable = false };
        new Entity().Add(first);
        Step(1);
        first.Emit(600);
        Assert.Equal(600, first.ParticleCount);
        first.Entity.DestroyNow();

        var next = new ParticleEmitter { Lifetime = new Vector2(5), PlayOnEnable = false };
        new Entity().Add(next);
        Step(1);
        // Counting starts after the emitter is set up, so only Emit is measured. New storage for
        // 600 particles would exceed 1024 bytes even at four bytes each.
        long before = GC.GetAllocatedBytesForCurrentThread();
        next.Emit(600);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(600, next.ParticleCount);
        Assert.True(allocated < 1024, $"{allocated} bytes");
    }
}
