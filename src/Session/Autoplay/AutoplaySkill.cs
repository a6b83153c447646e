namespace Session.Autoplay;

/// <summary>How well the autoplay finger times its releases.</summary>
public enum AutoplaySkill
{
    Perfect,
    Good,
    Poor,
}
