/*
 * Drives the review flow through a headless host, from the request for review info to the rating
 * dialog and its buttons. A client's request finishes on a later frame, and its result is what
 * LaunchReviewFlow needs to open the dialog. The tests step the host one frame at a time and poll
 * IsDone, finding the dialog's buttons by object name in the active scene. The rating and the
 * dialog's state are read from static members of ReviewService, not from the launch operation.
 */
using Longshot.Platform.Hosting;
using Longshot.Platform.Scenes;
using Longshot.Platform.Services;
using Longshot.Platform.Tests.Support;
using Longshot.Platform.Ui;
using Longshot.Testing;

namespace Longshot.Platform.Tests.Services;

public class ReviewServiceTests
{
    private static HeadlessHost Start()
    {
        HeadlessHost host = TestScenes.Start(scene => scene.CreateObject("Canvas").AddComponent<Canvas>());
        host.Frame();
        return host;
    }

    /// <summary>
    /// Looks in the scene that is active at the call, so the dialog must be open by then; a wrong
    /// name ends in a null reference, not in a failed assert.
    /// </summary>
    private static Button Button(string name) => SceneManager.ActiveScene!.Find(name)!.GetComponent<Button>()!;

    [Fact]
    public void Request_CompletesOnALaterFrame_WithReviewInfo()
    {
        HeadlessHost host = Start();
        ReviewRequestOperation request = ReviewService.CreateClient().RequestReviewFlow();
        Assert.False(request.IsDone);
        host.Frame();
        Assert.True(request.IsDone);
        Assert.Equal(ReviewErrorCode.NoError, request.Error);
        Assert.NotNull(request.Result);
    }

    [Fact]
    public void Launch_OpensTheRatingDialog_CompletesWhenSubmitted()
    {
        HeadlessHost host = Start();
        ReviewClient client = ReviewService.CreateClient();
        ReviewRequestOperation request = client.RequestReviewFlow();
        host.Frame();
        ReviewLaunchOperation launch = client.LaunchReviewFlow(request.Result);
        host.Frame();

        Button submit = Button("ReviewSubmit");
        Assert.False(UiTestInput.Click(host, submit)); // a star first
        Assert.True(UiTestInput.Click(host, Button("ReviewStar4")));
        // Choosing a star only arms the submit button; the launch stays open until submit is
        // clicked.
        Assert.False(launch.IsDone);
        Assert.True(UiTestInput.Click(host, submit));
        host.Frame();
        Assert.True(launch.IsDone);
        Assert.Equal(4, ReviewService.LastRating);
        Assert.Null(SceneManager.ActiveScene!.Find("ReviewDialog"));
    }

    [Fact]
    public void Launch_NotNow_CompletesWithoutARating()
    {
        HeadlessHost host = Start();
        ReviewClient client = ReviewService.CreateClient();
        ReviewRequestOperation request = client.RequestReviewFlow();
        host.Frame();
        ReviewLaunchOperation launch = client.LaunchReviewFlow(request.Result);
        host.Frame();
        Assert.True(UiTestInput.Click(host, Button("ReviewNotNow")));
        host.Frame();
        Assert.True(launch.IsDone);
        // LastRating is static, so a 4 left from a submitted dialog would show up here if nothing
        // cleared it.
        Assert.Equal(0, ReviewService.LastRating);
    }

    [Fact]
    public void Request_WhileTheDialogIsOpen_EndsWithAnErrorCode()
    {
        HeadlessHost host = Start();
        ReviewClient client = ReviewService.CreateClient();
        ReviewRequestOperation first = client.RequestReviewFlow();
        host.Frame();
        client.LaunchReviewFlow(first.Result);
        // Asked for while the first dialog is still up: the refusal comes back through the
        // operation as an error with a null result, not as an exception.
        ReviewRequestOperation second = client.RequestReviewFlow();
        host.Frame();
        Assert.Equal(ReviewErrorCode.DialogAlreadyOpen, second.Error);
        Assert.Null(second.Result);
    }

    [Fact]
    public void Launch_WithUsedInfo_CompletesAtOnceWithoutADialog()
    {
        HeadlessHost host = Start();
        ReviewClient client = ReviewService.CreateClient();
        ReviewRequestOperation request = client.RequestReviewFlow();
        host.Frame();
        client.LaunchReviewFlow(request.Result);
        // Closes the first dialog, so the second launch can only be refused for its used info and
        // not because a dialog is in the way.
        ReviewService.Dismiss();
        ReviewLaunchOperation again = client.LaunchReviewFlow(request.Result);
        host.Frame();
        Assert.True(again.IsDone);
        Assert.Equal(ReviewErrorCode.InvalidReviewInfo, again.Error);
        Assert.False(ReviewService.DialogOpen);
    }
}
