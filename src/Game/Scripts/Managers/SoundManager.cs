/// <summary>Plays the cleaning game's effects. Holds its events until the sounds are built.</summary>
public class SoundManager : Behaviour
{
    public static Action? a_PlayBtnClick;
    public static Action? a_PlayTaskComplete;
    public static Action? a_PlayObjectDemolished;
}
