using MeridianRail.Engine.Core;
using MeridianRail.Engine.Hosting;
using MeridianRail.Engine.Scenes;
using MeridianRail.Engine.UI;

namespace MeridianRail.Game.Tests.FrontEnd;

/// <summary>The loading card builds the next scene behind itself and still shows for its whole time.</summary>
public sealed class LoadingCardTests
{
    private const string Next = "Next";
    private const float Frame = 1f / 60f;

    // A scene built one step a frame, noting when each step ran.
    private sealed class SteppedScene(int steps, List<double> builtAt) : ISceneBuilder
    {
        public string Name => Next;

        public IEnumerable<float> Build()
        {
            for (var i = 0; i < steps; i++)
            {
                _ = new GameObject($"{Next}{i}");
                builtAt.Add(World.Current!.Time.GameSeconds);
                yield return (i + 1f) / steps;
            }
        }
    }

    private readonly World _world = new();
    private readonly HeadlessHost _host;
    private readonly List<double> _builtAt = [];

    public LoadingCardTests() => _host = new HeadlessHost(_world, Frame);

    // Seconds of game time from the card's first drawn frame to the frame the next scene came up in.
    private double ShowCard(int steps)
    {
        _world.Scenes.Register(new LoadingSceneBuilder());
        _world.Scenes.Register(new SteppedScene(steps, _builtAt));
        StaticVariables.str_SceneToLoad = Next;
        _world.Scenes.Load(LoadingSceneBuilder.SceneName);
        _host.Step(2);
        Assert.Equal(LoadingSceneBuilder.SceneName, _world.Scenes.Active.Name);
        var shownFrom = _world.Time.GameSeconds - Frame;
        Assert.True(_host.RunUntil(() => _world.Scenes.Active.Name == Next, 10f));
        return _world.Time.GameSeconds - shownFrom;
    }

    [Fact]
    public void A_quick_build_runs_behind_the_card_and_comes_up_when_the_card_has_had_its_time()
    {
        var shown = ShowCard(steps: 20);

        Assert.InRange(shown, LoadingPage.ShownFor, LoadingPage.ShownFor + 3 * Frame);
        Assert.Equal(20, _builtAt.Count);
        Assert.True(_builtAt[^1] < 1.0, $"the build ended at {_builtAt[^1]:F2} s, not behind the card");
    }

    [Fact]
    public void A_build_longer_than_the_card_comes_up_as_soon_as_it_is_built()
    {
        var steps = (int)(3f / Frame);

        var shown = ShowCard(steps);

        Assert.InRange(shown, steps * Frame, (steps + 3) * Frame);
    }

    [Fact]
    public void The_bar_runs_with_the_card_time_and_is_never_ahead_of_the_build()
    {
        _world.Scenes.Register(new LoadingSceneBuilder());
        _world.Scenes.Register(new SteppedScene((int)(4f / Frame), _builtAt));
        StaticVariables.str_SceneToLoad = Next;
        _world.Scenes.Load(LoadingSceneBuilder.SceneName);
        _host.Step(2);
        var fill = GameObject.Find("ProgressFill")!.GetComponent<UiImage>()!;
        var percent = GameObject.Find("LoadingPercentage")!.GetComponent<UiText>()!;

        _host.Run(1f);
        // A quarter built, a half of the card's time: the build holds the bar back.
        Assert.InRange(fill.FillAmount, 0.25f, 0.4f);
        _host.Run(2f);
        // Three quarters built, the card's time over.
        Assert.InRange(fill.FillAmount, 0.75f, 0.85f);
        Assert.NotEqual("100 %", percent.Text);
    }
}
