/*
 * Flies one object along a sine-like wave with fixed 1/60 s frames, checking a known point of the
 * path, the turn per frame and the end position.
 */
using System.Numerics;
using Kettlemoor.Engine;
using Kettlemoor.Screens;

namespace Kettlemoor.Tests.Screens.Hud;

[Collection(WorldCollection.Name)]
public sealed class FlyToTargetInWaveTests : IDisposable
{
    private readonly HeadlessHost world = HeadlessHost.Start();

    public void Dispose() => world.Dispose();

    [Fact]
    public void TheObjectWavesAboutTheLineTurningAFewDegreesAFrameAndEndsAtTheTarget()
    {
        var card = new GameObject("Card").AddComponent<FlyToTargetInWave>(f => f.amplitude = 0.5f);
        // The line runs from here to (5, 1), a length of 4. At a quarter the point on it is (2,
        // 1), and the swing is 0.5 × 4 = 2, which gives (2, 3).
        card.transform.position = new Vector3(1f, 1f, 0f);
        card.Go(new Vector3(5f, 1f, 0f), 1f);

        // A quarter of the way: a quarter along the line, and the full swing to its left (normal = (0, 4)).
        Assert.Equal(new Vector3(2f, 3f, 0f), card.PositionAt(0.25f));
        var previous = card.transform.rotation;
        var largestTurn = 0f;
        while (card.IsFlying)
        {
            world.Step(1, 1f / 60f);
            var rotation = card.transform.rotation;
            // The angle between two rotations is 2·acos(|dot|): a dot of 0.99985 gives about 2
            // degrees. Abs is needed because q and −q are the same rotation, and Min keeps
            // rounding above 1 from turning Acos into NaN.
            var turn = 2f * MathF.Acos(Math.Min(1f, Math.Abs(Quaternion.Dot(previous, rotation)))) * 180f / MathF.PI;
            largestTurn = Math.Max(largestTurn, turn);
            previous = rotation;
        }

        // The lower bound proves that the object turns at all; the upper one is a limit of two
        // degrees a frame with a little room for rounding.
        Assert.InRange(largestTurn, 0.5f, 2.01f);
        Assert.True(Vector3.Distance(card.transform.position, new Vector3(5f, 1f, 0f)) < 0.2f);
    }
}
