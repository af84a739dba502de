/*
 * Each frame adds its time to a timer that takes one off the counter when it passes a second. A
 * counter at zero moves to the next picture, which may also rescale the image, and picture and
 * text are then written anew. The last picture is never left, so its counter stays at zero.
 */
using System.Numerics;
using MeadowMerge.Toolkit;

namespace MeadowMerge.Game;

/// <summary>A decorative growth countdown: steps through pictures as its timer runs out, showing the time left.</summary>
public sealed class ObjectSimpleControll : Component
{
    public Image? image;
    public Sprite?[] sprites = new Sprite?[2];
    public int timeCount;
    public int indexr;
    public int timeCounter;
    public Text? Des_time;
    public bool isTree;
    public float timer;
    public int timeCounter_reset;
    public bool textSetative;

    protected override void OnFirstRun()
    {
        // Keeps the starting count, because the counter is used up at each stage and refilled from
        // here.
        timeCounter = timeCounter_reset = timeCount;
        if (Des_time != null) Des_time.GameObject.LocalScale /= 1.5f;
    }

    protected override void OnFrame()
    {
        timer += Runtime.Time.DeltaTime;
        if (timer > 1f && timeCounter > 0)
        {
            timeCounter--;
            timer = 0;
        }
        if (timeCounter <= 0 && indexr < sprites.Length - 1)
        {
            ChangeImage();
            // With two pictures the index goes from 0 to 1 and nothing is refilled, so the text
            // stays at "MATURE!!!".
            if (indexr < sprites.Length - 2) timeCounter = timeCounter_reset;
        }
        ShowImage();
        Showtimer();
    }

    public void ShowImage()
    {
        if (image != null && indexr >= 0 && indexr < sprites.Length) image.Sprite = sprites[indexr];
    }

    public void Showtimer()
    {
        if (Des_time == null) return;
        Des_time.Value = timeCounter == 0 ? "MATURE!!!" : "00:00:" + timeCounter.ToString("00");
    }

    /// <summary>
    /// Past the early pictures the image doubles until an axis is 2, so 0.5 becomes 1, then 2. The
    /// text gets the inverse factor. Trees keep their scale.
    /// </summary>
    public void ChangeImage()
    {
        indexr++;
        if (isTree || image == null) return;
        var s = image.GameObject.LocalScale;
        if (indexr < sprites.Length - 5)
        {
            if (s.X != 1 && s.Y != 1)
            {
                image.GameObject.LocalScale = new Vector3(s.X / 1.5f, s.Y / 1.5f, s.Z);
                if (Des_time != null) Des_time.GameObject.LocalScale *= 1.5f;
            }
        }
        else if (s.X != 2 && s.Y != 2)
        {
            image.GameObject.LocalScale = new Vector3(s.X * 2, s.Y * 2, s.Z);
            if (Des_time != null) Des_time.GameObject.LocalScale /= 2f;
        }
    }

    public void ChangeShowtext()
    {
        if (Des_time == null) return;
        // Reads the object's real state, so hiding the text elsewhere does not put the toggle out
        // of step.
        textSetative = !Des_time.GameObject.ActiveSelf;
        Des_time.GameObject.SetActive(textSetative);
    }
}
