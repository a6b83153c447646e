/// <summary>How the log and stone throwers load: on every socket, a copy of one of their templates drawn at random.</summary>
internal static class SocketLoad
{
    /// <summary>
    /// Places the copies at the sockets' poses, one draw of the shared generator per socket; a drawn template that
    /// is not set leaves its socket empty. With no sockets or no templates it writes <paramref name="missing"/> as an error.
    /// </summary>
    public static void Fill(World world, Template?[] templates, Transform[] sockets, string missing)
    {
        if (sockets.Length == 0 || templates.Length == 0)
        {
            world.Console.Error(missing);
            return;
        }
        for (int i = 0; i < sockets.Length; i++)
        {
            var template = templates[world.Random.Range(0, templates.Length)];
            if (template is not null) world.Instantiate(template, sockets[i].Position, sockets[i].Rotation);
        }
    }
}
