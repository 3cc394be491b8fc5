/*
 * Checks that a ConfirmationContext records an answer in its Success and Finished flags and runs
 * the matching callback, if there is one.
 */
using Kettlemoor.Ui;

namespace Kettlemoor.Tests.Ui;

public sealed class ConfirmationContextTests
{
    [Fact]
    public void TheLaterAnswerWinsAndRunsItsOwnCallback()
    {
        var ran = new List<string>();
        var context = new ConfirmationContext(() => ran.Add("confirm"), () => ran.Add("cancel"));
        Assert.False(context.Finished);
        Assert.Empty(context.additionalInfo);

        context.Confirm();
        Assert.True(context.Success && context.Finished);
        // A second answer is not ignored: Success flips back to false, Finished stays true, and
        // the cancel callback runs after the confirm one.
        context.Cancel();
        Assert.False(context.Success);
        Assert.True(context.Finished);
        Assert.Equal(new[] { "confirm", "cancel" }, ran);
    }

    [Fact]
    public void AContextWithoutCallbacksOnlyChangesItsFlags()
    {
        var context = new ConfirmationContext();
        context.Confirm();
        Assert.True(context.Success && context.Finished);
    }
}
