using System.Numerics;
using RampRider.Content.Ride;
using RampRider.Platform;

namespace RampRider.Content.Courses;

/// <summary>
/// A sign beside the track that tells the rider what to do here: a white board on two posts behind the track,
/// its text in dark letters large enough to read from the side camera at full speed, wrapped onto two lines
/// when it is long.
/// </summary>
public static class CourseSigns
{
    /// <summary>The height of a line of letters, in metres.</summary>
    public const float LetterHeight = 0.62f;

    /// <summary>About how wide a letter of the sign's bold font is, against its height.</summary>
    const float letterWidth = 0.58f;

    const int longestLine = 20;

    static readonly Material board = new(new Colour(0.97f, 0.96f, 0.9f));
    static readonly Material rim = new(new Colour(0.85f, 0.35f, 0.1f));
    static readonly Material post = new(new Colour(0.35f, 0.26f, 0.18f));
    static readonly Colour letters = new(0.12f, 0.12f, 0.14f);

    public static SceneObject Build(Engine e, SceneObject parent, string name, float x, float groundY, float depth, string text)
    {
        var lines = Wrap(text);
        var width = lines.Max(l => l.Length) * LetterHeight * letterWidth + 0.8f;
        var height = lines.Count * LetterHeight * 1.25f + 0.5f;
        const float raised = 1.1f;
        var sign = e.CreateObject(name, parent);
        sign.Transform.LocalPosition = new Vector3(x, groundY, depth);
        foreach (var side in new[] { -1f, 1f })
            Parts.Mesh(e, sign, "post", Mesh.Box(new Vector3(0.16f, raised + height, 0.16f)), post, new Vector3(side * (width / 2 - 0.4f), (raised + height) / 2, 0.12f));
        Parts.Mesh(e, sign, "rim", Mesh.Box(new Vector3(width + 0.16f, height + 0.16f, 0.08f)), rim, new Vector3(0, raised + height / 2, 0.04f));
        Parts.Mesh(e, sign, "board", Mesh.Box(new Vector3(width, height, 0.08f)), board, new Vector3(0, raised + height / 2, -0.01f));
        for (var i = 0; i < lines.Count; i++)
        {
            var line = e.CreateObject("text " + i, sign);
            line.Transform.LocalPosition = new Vector3(0, raised + height / 2 + ((lines.Count - 1) / 2f - i) * LetterHeight * 1.25f, -0.07f);
            line.AddComponent(new WorldText { Text = lines[i], Height = LetterHeight, Colour = letters });
        }
        return sign;
    }

    /// <summary>The text in lines of about <see cref="longestLine"/> letters, broken at spaces, at most two.</summary>
    public static List<string> Wrap(string text)
    {
        if (text.Length <= longestLine) return new List<string> { text };
        // Break at the space nearest the middle, so the two lines are about as long.
        var best = -1;
        for (var i = 0; i < text.Length; i++)
            if (text[i] == ' ' && (best < 0 || Math.Abs(i - text.Length / 2) < Math.Abs(best - text.Length / 2))) best = i;
        return best < 0 ? new List<string> { text } : new List<string> { text[..best], text[(best + 1)..] };
    }
}
