// The policy page needs no script; the viewer reads its text as it stands.
