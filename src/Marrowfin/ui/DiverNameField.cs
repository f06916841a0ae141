using System.Globalization;
using System.Text;
using Marrowfin.Board;
using Marrowfin.Platform;

namespace Marrowfin.UI;

/// <summary>
/// The diver name field of the world board's view, held by the scene. While it is being edited it
/// takes the frame's keyboard before the menus do: typed characters go into the name, Backspace
/// takes the last one out, Enter keeps the name when it passes the board's rule, Escape stops
/// editing; no key reaches the menus meanwhile.
/// </summary>
public sealed class DiverNameField
{
    private static readonly Control Backspace = Control.Key("Backspace");
    private static readonly Control Enter = Control.Key("Enter");
    private static readonly Control KeypadEnter = Control.Key("KpEnter");
    private static readonly Control Escape = Control.Key("Escape");
    private readonly StringBuilder text = new();

    /// <summary>The board whose name the field edits.</summary>
    public WorldBoard? Board { get; set; }

    /// <summary>True while the player types a name.</summary>
    public bool Editing { get; private set; }

    /// <summary>The name as typed so far.</summary>
    public string Text => text.ToString();

    /// <summary>True when the last Enter met a name that breaks the rule.</summary>
    public bool Refused { get; private set; }

    /// <summary>Counts changes the view shows.</summary>
    public int Changes { get; private set; }

    /// <summary>Starts editing from the board's present name.</summary>
    public void Begin()
    {
        text.Clear().Append(Board?.Name ?? "");
        Editing = true;
        Refused = false;
        Changes++;
    }

    /// <summary>Stops editing, keeping the name the board has.</summary>
    public void Cancel()
    {
        Editing = false;
        Refused = false;
        Changes++;
    }

    /// <summary>Reads this frame's keyboard while editing; the menus then see no key of it.</summary>
    public void Take(InputState input)
    {
        if (!Editing)
        {
            return;
        }
        var keys = input.Controls;
        for (int i = 0; i < input.Typed.Count; i++)
        {
            Add(input.Typed[i]);
        }
        if (keys.WasPressed(Backspace))
        {
            RemoveLast();
        }
        if (keys.WasPressed(Enter) || keys.WasPressed(KeypadEnter))
        {
            Confirm();
        }
        else if (keys.WasPressed(Escape))
        {
            Cancel();
        }
        keys.Clear();
    }

    /// <summary>Keeps the typed name when it passes the rule; else the field stays open and says why.</summary>
    public void Confirm()
    {
        if (Board != null && Board.ChooseName(Text))
        {
            Editing = false;
            Refused = false;
        }
        else
        {
            Refused = true;
        }
        Changes++;
    }

    private void Add(char typed)
    {
        // A little room past the longest name, so the rule's message rather than the field stops a long one.
        if (text.Length < DiverName.Longest * 2 && !char.IsControl(typed))
        {
            text.Append(typed);
            Changes++;
        }
    }

    private void RemoveLast()
    {
        if (text.Length == 0)
        {
            return;
        }
        string now = text.ToString();
        var elements = StringInfo.ParseCombiningCharacters(now);
        text.Length = elements[^1];
        Changes++;
    }
}
