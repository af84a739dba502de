using System.Numerics;
using MeadowMerge.Toolkit;

namespace MeadowMerge.Game;

/// <summary>
/// Script targets of the sign-in, the wheel and the tutorial: <c>@signin:claim</c> and <c>@signin:double</c>
/// (today's claim buttons), <c>@wheel:open</c>, <c>@wheel:spin</c> and <c>@wheel:close</c>, <c>@tutorial:skip</c>,
/// <c>@tutorial:hole</c> (the centre of the mask's hole), <c>@tutorial:panel</c> (the text box shown now), and
/// <c>@tutorial:from</c> / <c>@tutorial:to</c> (the ends of the finger's gesture, for a drag that follows it).
/// A target that is not on the screen right now resolves to nothing, which stops the script at its line.
/// </summary>
public static class BonusScriptTargets
{
    public static void Register()
    {
        ScriptRunner.RegisterTarget("signin", SignIn);
        ScriptRunner.RegisterTarget("wheel", Wheel);
        ScriptRunner.RegisterTarget("tutorial", Tutorial);
    }

    public static Vector2? SignIn(string argument)
    {
        var view = LoginSignView.Instance;
        if (view == null || !view.GameObject.ActiveInHierarchy) return null;
        return argument.Trim() switch
        {
            "claim" => Centre(view.GameObject.Find("Panel/" + SignInPageBuilder.ClaimName)),
            "double" => Centre(view.GameObject.Find("Panel/" + SignInPageBuilder.DoubleName)),
            "close" => Centre(view.GameObject.Find("Panel/Close")),
            _ => null,
        };
    }

    public static Vector2? Wheel(string argument)
    {
        var view = DialView.Instance;
        switch (argument.Trim())
        {
            case "open":
                return Centre(Runtime.Current?.Find($"{MainScreen.UICanvasName}/{BottomRowBuilder.ButtonsName}/{BonusButtonsBuilder.WheelButtonName}"));
            case "spin":
                return view is { GameObject.ActiveInHierarchy: true } ? Centre(view.btn1?.GameObject) : null;
            case "close":
                return view is { GameObject.ActiveInHierarchy: true } ? Centre(view.btn2?.GameObject) : null;
            default:
                return null;
        }
    }

    public static Vector2? Tutorial(string argument)
    {
        var guide = NewbieGuide.Instance;
        if (guide is not { IsDestroyed: false }) return null;
        var panel = guide.ActivePanel;
        switch (argument.Trim())
        {
            case "hole": return guide.HoleCentre;
            case "panel": return panel != null ? Centre(panel.FindChild(TutorialBuilder.BoxName)) : null;
            case "skip": return panel != null ? Centre(panel.Find($"{TutorialBuilder.BoxName}/{TutorialBuilder.SkipName}")) : null;
            case "from": return guide.finger is { ActiveInHierarchy: true } && panel == null ? guide.fingerStartPos : null;
            case "to": return guide.finger is { ActiveInHierarchy: true } && panel == null ? guide.fingerTargetPos : null;
            default: return null;
        }
    }

    private static Vector2? Centre(GameObject? go) => go is { ActiveInHierarchy: true } ? ScreenSpace.ScreenCenter(go) : null;
}
