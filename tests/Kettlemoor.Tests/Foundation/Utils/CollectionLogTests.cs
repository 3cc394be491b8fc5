/*
 * Shows that Log is lazy: no line is captured until ToList enumerates the result, which then
 * yields each element unchanged and logs it in order.
 */
using Kettlemoor.Engine;
using KettlemoorGame.Utils;

namespace Kettlemoor.Tests.Foundation;

[Collection(WorldCollection.Name)]
public sealed class CollectionLogTests
{
    [Fact]
    public void LogPassesElementsOnLazily()
    {
        using var log = new LogCapture();
        var passed = new[] { "first", "second" }.Log();
        Assert.Empty(log.Lines);
        Assert.Equal(new[] { "first", "second" }, passed.ToList());
        Assert.Equal(new[] { "first", "second" }, log.Lines.Select(l => l.Message));
    }
}
