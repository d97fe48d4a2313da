using Rubout.Engine.Core;

namespace Rubout.Game.UI.Elements;

/// <summary>A row of stars: choosing star n fills stars 1 to n and empties the rest.</summary>
public sealed class StarsBar : Component
{
    public event Action? Rated;
    public StarItem[] m_stars = [];
    int rating;

    public int Rating => rating;

    protected override void Start()
    {
        for (var i = 0; i < m_stars.Length; i++)
        {
            var starRating = i + 1;
            m_stars[i].Clicked += () => OnStarSelect(starRating);
        }
    }

    void OnStarSelect(int starRating)
    {
        rating = starRating;
        for (var i = 0; i < m_stars.Length; i++) m_stars[i].Active = i < starRating;
        Rated?.Invoke();
    }

    protected override void OnCloned() => Rated = null;
}
