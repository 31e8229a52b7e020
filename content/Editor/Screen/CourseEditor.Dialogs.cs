using System.Text;
using RampRider.Content.Courses;
using RampRider.Platform;

namespace RampRider.Content.Editor;

/// <summary>What the editor asks: what a new course starts from, and a name to save the course as.</summary>
public sealed partial class CourseEditor
{
    public const int LongestName = 40;

    string typedName = "";

    /// <summary>The sign whose text the box is asking for, or −1 while it asks for a name to save as.</summary>
    int signInBox = -1;

    int Longest => signInBox >= 0 ? CourseField.LongestText : LongestName;

    /// <summary>Enter on a selected sign: the box asks for its text.</summary>
    public void AskForSignText(int piece)
    {
        if (Course is not { } course) return;
        signInBox = piece;
        NamePrompt.Text = "The sign's text, up to " + CourseField.LongestText + " letters. Type to replace it.";
        typedName = course.Source.Pieces[piece].Get("text") ?? "";
        nameWhole = true;
        NameDialog.Show();
        Engine.Widgets.NavigationHeld = true;
        Engine.Widgets.Focus(null);
    }

    /// <summary>The frame a question closed in: its Enter or Esc is spent, and does nothing more in the view.</summary>
    long dialogClosedFrame = -1;

    /// <summary>The name in the box is the course's own, as a field's whole text is selected: typing replaces it, Backspace clears it.</summary>
    bool nameWhole;

    void ShowChooser()
    {
        Chooser.Show();
        Engine.Widgets.NavigationHeld = false;
        Engine.Widgets.Focus(Chooser.GetComponentInChildren<Button>());
    }

    /// <summary>A new course from the blank one: a start, a hill, a kicker, the stars and the finish, ready to ride.</summary>
    public void StartBlank()
    {
        EditorSession.Open(new EditedCourse(StarterCourses.BlankSource(), null, null));
        Opened("A new course. Put pieces in from the palette, T to test ride it, Ctrl+S to save it.");
    }

    /// <summary>A new course copied from shipped course <paramref name="level"/>, to be saved under a name of its own.</summary>
    public void StartCopy(int level)
    {
        EditorSession.Open(new EditedCourse(StarterCourses.CopyOf(level), null, null));
        Opened("A copy of course " + level + ", " + CourseLibrary.Get(level).Name + ": yours to change and save under a name of its own.");
    }

    void TypeName()
    {
        var input = Engine.Input;
        var typed = new StringBuilder(typedName);
        if (nameWhole && (input.TypedCount > 0 || input.WasKeyPressed(Key.Backspace)))
        {
            typed.Clear();
            nameWhole = false;
        }
        else if (input.WasKeyPressed(Key.Backspace) && typed.Length > 0) typed.Length--;
        for (var i = 0; i < input.TypedCount; i++)
            if (typed.Length < Longest && input.Typed(i) is not ('"' or '#')) typed.Append(input.Typed(i));
        typedName = typed.ToString();
        NameField.Text = typedName + (nameWhole ? "" : "_");
        NameField.Colour = nameWhole ? new Colour(1f, 0.84f, 0.25f) : new Colour(0.96f, 0.97f, 0.98f);
        // The box keeps the keys (the arrows and Enter go to the name, not to its buttons): Enter or the pad's A saves,
        // Esc or B cancels; the mouse clicks its buttons.
        if (input.WasKeyPressed(Key.Enter) || input.WasJoystickButtonPressed(JoystickButton.FaceDown)) ConfirmName();
        else if (BackPressed()) CancelName();
    }

    /// <summary>Types a name into the save-as box, as the keyboard would (tools and tests).</summary>
    public void TypeIntoName(string text) => typedName = text.Length > Longest ? text[..Longest] : text;

    public string TypedName => typedName;

    public void ConfirmName()
    {
        if (Course is not { } course) return;
        var name = typedName.Trim();
        if (signInBox >= 0)
        {
            var sign = signInBox;
            signInBox = -1;
            NameDialog.Hide();
            dialogClosedFrame = Engine.Time.FrameCount;
            SetBarKeys(BarHasKeys);
            course.Change(source => source.Pieces[sign].Set("text", name));
            Say("The sign now reads \u201c" + name + "\u201d.");
            return;
        }
        if (name.Length == 0)
        {
            NamePrompt.Text = "The course needs a name.";
            return;
        }
        NameDialog.Hide();
        dialogClosedFrame = Engine.Time.FrameCount;
        SetBarKeys(BarHasKeys);
        if (name != course.Source.Name) course.Change(source => source.Name = name);
        var key = CourseFileNames.KeyOf(name);
        Write(key, course.Checked.Text, refuseExisting: key != course.Key);
    }

    public void CancelName()
    {
        var wasSign = signInBox >= 0;
        signInBox = -1;
        NameDialog.Hide();
        dialogClosedFrame = Engine.Time.FrameCount;
        leaveAfterSave = false;
        SetBarKeys(BarHasKeys);
        Say(wasSign ? "The sign's text is as it was." : "Not saved.");
    }
}
