using System.Collections;
using Longshot.Platform.Scenes;
using Longshot.Platform.Services;

namespace Longshot.Game.Scripts.Services;

/// <summary>Asks the review service for its rating dialog; a refused request shows nothing and leaves no trace.</summary>
public class Review : Behaviour
{
    public void RateGame() => StartCoroutine(requireRate());

    private IEnumerator requireRate()
    {
        ReviewClient client = ReviewService.CreateClient();
        ReviewRequestOperation request = client.RequestReviewFlow();
        yield return request;
        if (request.Error != ReviewErrorCode.NoError) yield break;
        ReviewLaunchOperation launch = client.LaunchReviewFlow(request.Result);
        yield return launch;
    }
}
