namespace TeenPatti.LocalServer.Avatars;

/// <summary>Whom an avatar shows, so that a picture goes with the name beside it.</summary>
internal enum AvatarFigure
{
    /// <summary>Anyone: any hair style.</summary>
    Anyone,

    /// <summary>A man: short hair, curls or a cap.</summary>
    Man,

    /// <summary>A woman: long hair or a bun.</summary>
    Woman,
}
